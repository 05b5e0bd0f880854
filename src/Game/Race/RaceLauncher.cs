using ThrottleBrawl.Game.Scenes;

namespace ThrottleBrawl.Game;

/// <summary>
/// Starts a race directly: mission <c>level</c> (0–29) or the free ride (-1), ridden by the autopilot if asked,
/// its run kept as the mission's ghost if asked.
/// </summary>
public static class RaceLauncher
{
    public static void Start(int level, bool autopilot, bool recordGhost = false)
    {
        GhostRace.recordEveryRun = recordGhost;
        RaceSceneBuilder.Register();
        GameData.CurrentLevel = level;
        if (autopilot) new GameObject("Autopilot").AddComponent<Autopilot>();
        SceneManager.LoadScene(level == -1 ? GameManager.FreeRideSceneIndex : GameManager.MissionSceneIndex);
    }
}
