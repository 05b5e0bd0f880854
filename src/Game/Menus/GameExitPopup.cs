namespace ThrottleBrawl.Game.Menus;

/// <summary>The race's back key: what it does depends on the screen that is open, kept in <see cref="val"/>.</summary>
public class GameExitPopup : Behaviour
{
    public GameObject? InGameHUD;
    public GameObject? TutorialsPanel;
    public GameObject? PauseHUD;
    public GameObject? SettingsContainer;
    public GameObject? ResultsHUD;
    public GameObject? RatePopup;
    [ThreadStatic] public static GameExitPopup? instance;

    /// <summary>0 racing, 1 paused, 2 settings over the pause screen, 3 results.</summary>
    [ThreadStatic] public static int val;
    public bool isBack;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Update()
    {
        if (isBack || SceneManager.GetActiveScene().name != "Game" || !BackPressed()) return;
        // A full-screen ad is on top: the race behind it keeps its state.
        if (AdOverlay.showing) return;
        var race = GameManager.Agent;
        if (race is null) return;
        switch (val)
        {
            case 0:
                if (race.RetryPopUp is null || !race.RetryPopUp.activeSelf) race.PauseGame();
                break;
            case 1:
                race.ResumeGame();
                val = 0;
                break;
            case 2:
                race.PauseGame();
                SettingsContainer?.SetActive(false);
                break;
            case 3:
                if (race.DoubleRewardPopup is null || !race.DoubleRewardPopup.activeSelf)
                {
                    race.OnHome();
                    val = 0;
                }
                break;
        }
    }

    /// <summary>
    /// The pause key always counts; while riding, Back only from the keyboard, as the pad's B punches then.
    /// </summary>
    private static bool BackPressed() =>
        Controls.Pressed(InputAction.Pause) || (val == 0 ? Controls.PressedOnKeyboard(InputAction.Back) : Controls.Pressed(InputAction.Back));

    public void ExitGame() => Application.Quit();

    public void PanelsOFF()
    {
        foreach (var panel in new[] { InGameHUD, TutorialsPanel, PauseHUD, SettingsContainer, ResultsHUD, RatePopup }) panel?.SetActive(false);
    }
}
