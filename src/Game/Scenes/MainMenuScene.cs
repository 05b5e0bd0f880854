namespace ThrottleBrawl.Game.Scenes;

/// <summary>Scene 1, "Main Menu": the title with the coin balance and the star total.</summary>
public static class MainMenuScene
{
    public const int BuildIndex = 1;
    public const string Name = "Main Menu";

    public static void Build()
    {
        var canvas = DefaultControls.CreateCanvas();
        var root = canvas.transform;
        DefaultControls.CreatePanel(root, "Background", SceneStyle.Night);
        var panel = DefaultControls.CreateObject(root, "MainMenuGUI", Vector2.Zero);
        panel.Stretch();

        var title = DefaultControls.CreateText(panel.transform, "Title", "THROTTLE <color=#FF8C1A>BRAWL</color>", 72, new Vector2(1100f, 120f));
        title.anchoredPosition = new Vector2(0f, 120f);
        var titleText = title.GetComponent<Text>()!;
        titleText.color = SceneStyle.Ink;
        titleText.fontStyle = FontStyle.Bold;

        Counter(panel.transform, "Coins", $"<color=#FFD133>COINS</color>  {GameData.GetTotalCoins()}", new Vector2(-170f, -20f));
        Counter(panel.transform, "Stars", $"<color=#FFD133>STARS</color>  {GameData.GetTotalStars()}", new Vector2(170f, -20f));
    }

    private static void Counter(Transform parent, string name, string text, Vector2 at)
    {
        var box = DefaultControls.CreateImage(parent, name, new Vector2(300f, 70f), SceneStyle.Asphalt);
        box.anchoredPosition = at;
        var label = DefaultControls.CreateText(box.transform, "Text", text, 30, Vector2.Zero);
        label.Stretch();
        label.GetComponent<Text>()!.color = SceneStyle.Ink;
    }
}
