
namespace ThrottleBrawl.Game.Race;

/// <summary>
/// Starts a race directly: mission <c>level</c> (0–29) or the free ride (-1) on bike <c>bike</c> (-1: the race's
/// own), ridden by the autopilot if asked, its run kept as the mission's ghost if asked.
/// </summary>
public static class RaceLauncher
{
    public static void Start(int level, bool autopilot, bool recordGhost = false, int bike = -1)
    {
        GhostRace.recordEveryRun = recordGhost;
        GameData.tryBikeIndex = bike;
        RaceSceneBuilder.Register();
        GameData.CurrentLevel = level;
        if (autopilot) new GameObject("Autopilot").AddComponent<Autopilot>();
        SceneManager.LoadScene(level == -1 ? GameManager.FreeRideSceneIndex : GameManager.MissionSceneIndex);
    }
}
