namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The main menu's back key. What it does depends on the screen that is open, kept in <see cref="val"/>:
/// 0 the menu, 1 a panel over it, 2 the garage's bike tab, 3 (unused) back to the garage, 4 the weapon tab.
/// </summary>
public class ExitPopup : Behaviour
{
    public GameObject? MenuScreen;
    public GameObject? EntranceAd;
    public GameObject? MissionsScreen;
    public GameObject? GarageScreen;
    public GameObject? SettingsScreen;
    public GameObject? RateusPopup;
    public GameObject? exitPopup;
    public GameObject? SelectBikeImage;
    public GameObject? SelectWeaponImage;
    public GameObject? Backto_SelectBike;
    public GameObject? RecordsScreen;
    public GameObject? AchievementsScreen;
    [ThreadStatic] public static ExitPopup? instance;
    public int val;
    public bool isBack;

    /// <summary>Mode selection, which stands over the menu and takes the back key while it shows.</summary>
    public ModeSelectionSetup? ModeSelection;

    /// <summary>Screens write the state they open with; nothing happens while no main menu is loaded.</summary>
    public static void SetState(int value)
    {
        if (instance) instance!.val = value;
    }

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Update()
    {
        if (isBack || SceneManager.GetActiveScene().name != "Main Menu" || !Controls.Pressed(InputAction.Back)) return;
        if (BackOnTopLayer()) return;
        switch (val)
        {
            case 0:
                exitPopup!.SetActive(true);
                val = 1;
                break;
            case 1:
                ShowOnly(MenuScreen);
                val = 0;
                break;
            case 2:
                ShowOnly(MissionsScreen);
                val = 1;
                break;
            case 3:
                ShowOnly(GarageScreen);
                val = 2;
                break;
            case 4:
                GarageController.Agent!.OnClickBikeButton();
                SelectBikeImage?.SetActive(true);
                SelectWeaponImage?.SetActive(false);
                Backto_SelectBike?.SetActive(false);
                val = 2;
                break;
        }
    }

    /// <summary>
    /// The back key belongs to whatever is on top: a full-screen ad keeps it from the menu behind, the start-up
    /// promotion closes as its own close control would, and mode selection steps back to the menu. True when one
    /// of them took it.
    /// </summary>
    private bool BackOnTopLayer()
    {
        if (AdOverlay.showing) return true;
        var promotion = EntranceAd ? EntranceAd!.GetComponent<CustomAds>() : null;
        if (promotion is not null && promotion.Customads.Any(panel => panel.activeSelf))
        {
            foreach (var panel in promotion.Customads) panel.SetActive(false);
            promotion.closeBtn();
            return true;
        }
        if (ModeSelection is null || !ModeSelection.ModeSelectionPannel!.activeSelf) return false;
        ModeSelection.OnClickBaackinMissionselection();
        return true;
    }

    private void ShowOnly(GameObject? screen)
    {
        foreach (var panel in new[] { MenuScreen, EntranceAd, MissionsScreen, GarageScreen, SettingsScreen, RateusPopup, exitPopup, ModeSelection?.ModeSelectionPannel, RecordsScreen, AchievementsScreen }) panel?.SetActive(false);
        screen!.SetActive(true);
    }

    public void ExitGame() => Application.Quit();
}
