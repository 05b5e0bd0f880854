namespace ThrottleBrawl.Game.Scenes;

/// <summary>The game's scenes by build index, as the launcher registers them.</summary>
public static class GameScenes
{
    public static void Register()
    {
        SceneManager.Register(IntroScene.BuildIndex, IntroScene.Name, IntroScene.Build);
        SceneManager.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, MainMenuScene.Build);
        RaceSceneBuilder.Register();
    }
}
