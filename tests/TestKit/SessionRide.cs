
namespace ThrottleBrawl.TestKit;

/// <summary>
/// One race of a long headless session, as the soak test and the soak benchmark ride it: the autopilot from the
/// launcher's start to the results (the free ride: a minute, then the pause panel) and home to the main menu, with
/// the preference file checked along the way.
/// </summary>
public static class SessionRide
{
    public const float FreeRideSeconds = 60f;

    /// <summary>
    /// Rides <paramref name="level"/>; <paramref name="require"/> fails the run with its message when its condition
    /// is false. Returns the results' header, or "free ride".
    /// </summary>
    public static string Ride(HeadlessHost host, int level, Action checkPreferences, Action<bool, string> require)
    {
        RaceLauncher.Start(level, autopilot: true);
        host.Step(2);
        var race = GameManager.Agent!;
        float start = Time.time;
        bool Over() => race.ResultsHUD!.activeSelf || (level == -1 && Time.time - start > FreeRideSeconds);
        for (int checks = 0; !Over(); checks++)
        {
            require(checks < 600, $"level {level}: no result after {Time.time - start:F0} s");
            host.Step(60);
            checkPreferences();
        }
        string result = level == -1 ? "free ride" : race.ResultsHUD_HeaderText?.text ?? "results";
        if (!race.ResultsHUD!.activeSelf) race.PauseGame();
        race.OnHome();
        require(host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == MainMenuScene.BuildIndex, 60 * 30),
            $"level {level}: home did not reach the main menu");
        // The autopilot's wait to quit after the results is its own; it goes before anything is counted.
        foreach (var pilot in Object.FindObjectsOfType<Autopilot>()) Object.DestroyImmediate(pilot.gameObject);
        host.Step(30);
        checkPreferences();
        return result;
    }
}
