/*
 * Runs the start of the game from the intro scene to the main menu, with preferences set
 * beforehand so that their reset and their display can be seen.
 */
using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Scenes;

public sealed class SceneFlowTests
{
    [Fact]
    public void Intro_resets_the_menu_count_and_hands_over_to_the_main_menu_after_its_splash()
    {
        using var prefs = new TempPrefs();
        // Starts away from zero, so the zero read after the intro's first step proves a reset.
        Preferences.MainMenuCount = 5;
        GameData.SetTotalCoins(1250);
        var host = new HeadlessHost(forgetScenes: true);
        GameScenes.Register();
        host.LoadScene(IntroScene.BuildIndex);
        host.Step();
        Assert.Equal(0, Preferences.MainMenuCount);

        host.StepSeconds(IntroScene.SplashSeconds - 0.2f);
        Assert.Equal(IntroScene.Name, SceneManager.GetActiveScene().name);

        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == MainMenuScene.BuildIndex, 120));
        Assert.Equal(MainMenuScene.Name, SceneManager.GetActiveScene().name);
        host.Step();
        var labels = Object.FindObjectsOfType<Text>().Select(t => t.text);
        // The 1250 coins saved above must appear on a menu label, with the thousands separator.
        Assert.Contains("1,250", labels);
    }
}
