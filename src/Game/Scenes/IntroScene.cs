/*
 * Builds the title splash and the component that times it. The logo, streaks and progress bar hang
 * under one Splash object, which is animated by SplashAnimation and handed to Intro as the thing
 * on show. Both components get their length from SplashSeconds, so changing that one number keeps
 * them in step. The build also starts the ad objects that later scenes go on using.
 */
namespace ThrottleBrawl.Game.Scenes;

/// <summary>Scene 0: the title splash, which then brings in the main menu.</summary>
public static class IntroScene
{
    public const int BuildIndex = 0;
    public const string Name = "Intro";
    public const float SplashSeconds = 2.5f;

    public static void Build()
    {
        var canvas = DefaultControls.CreateCanvas();
        var root = canvas.transform;
        DefaultControls.CreatePanel(root, "Background", SceneStyle.Night);

        var splash = DefaultControls.CreateObject(root, "Splash", Vector2.Zero);
        splash.Stretch();
        var streaks = new RectTransform[5];
        for (int i = 0; i < streaks.Length; i++)
        {
            // Odd streaks are thicker: the sizes run 260 by 4, 320 by 7, 380 by 4, 440 by 7 and
            // 500 by 4, with the two colours alternating in the same way.
            var s = DefaultControls.CreateImage(splash.transform, "Streak", new Vector2(260f + 60f * i, 4f + i % 2 * 3f),
                (i % 2 == 0 ? SceneStyle.Accent : SceneStyle.Muted).WithAlpha(0.55f));
            // Rows are 90 apart and centred, from -180 for the first to 180 for the fifth; a
            // different count of streaks needs a new starting offset.
            s.anchoredPosition = new Vector2(0f, -180f + 90f * i);
            streaks[i] = s;
        }
        var logo = DefaultControls.CreateObject(splash.transform, "Logo", new Vector2(1200f, 200f));
        logo.anchoredPosition = new Vector2(0f, 40f);
        var title = DefaultControls.CreateText(logo.transform, "Title", "THROTTLE <color=#FF8C1A>BRAWL</color>", 88, Vector2.Zero);
        title.Stretch();
        var titleText = title.GetComponent<Text>()!;
        titleText.color = SceneStyle.Ink;
        titleText.fontStyle = FontStyle.Bold;
        var tagline = DefaultControls.CreateText(splash.transform, "Tagline", "RIDE FAST. HIT HARD.", 28, new Vector2(800f, 40f));
        tagline.anchoredPosition = new Vector2(0f, -70f);
        tagline.GetComponent<Text>()!.color = SceneStyle.Muted;
        DefaultControls.CreateImage(splash.transform, "BarTrack", new Vector2(420f, 8f), SceneStyle.Asphalt).anchoredPosition = new Vector2(0f, -140f);
        var bar = DefaultControls.CreateImage(splash.transform, "Bar", new Vector2(420f, 8f), SceneStyle.Accent);
        bar.anchoredPosition = new Vector2(0f, -140f);
        var barImage = bar.GetComponent<Image>()!;
        // Drawn over the track at the same place and size, and empty at first, so only the track
        // shows until the fill amount grows.
        barImage.type = ImageType.Filled;
        barImage.fillMethod = FillMethod.Horizontal;
        barImage.fillAmount = 0f;

        var anim = splash.gameObject.AddComponent<SplashAnimation>();
        anim.logo = logo;
        anim.streaks = streaks;
        anim.bar = barImage;
        anim.duration = SplashSeconds;

        // The ad controller and the app-open manager live from the first scene on.
        GoogleAdMobController.Ensure();
        // The value is thrown away: reading the property is what matters here.
        _ = AppOpenAdManager.Instance;

        // The desktop build shows the one splash; its mobile twin stays hidden.
        var otherSplash = new GameObject("SplashIOS", root);
        // The splash goes into the Android field although this is the desktop build, and the other
        // field gets an empty object, so both references are set.
        var intro = new GameObject("Intro").AddComponent<Intro>();
        intro.time = SplashSeconds;
        intro.VideoPlayerAndroid = splash.gameObject;
        intro.VideoPlayerIOS = otherSplash;
    }
}
