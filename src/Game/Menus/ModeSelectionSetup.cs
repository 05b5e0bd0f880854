namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// Mode selection (missions, or the free ride from 10 stars on), the way back from the level select and the
/// garage, and the panel the menu lands on after a race.
/// </summary>
public class ModeSelectionSetup : Behaviour
{
    public const int FreeRideStars = 10;

    public GameObject? ModeSelectionPannel;
    public GameObject? MainMenuPannel;
    public GameObject? NextButton;
    public GameObject? LevelsGUI;
    public GameObject? GarageGUI;
    public GameObject? Garage;
    public GameObject? CareerModeGlow;
    public GameObject? UltimateRushMode;
    public GameObject? LoadingScreen;
    public GameObject? Lock;
    public int ModeIndex;
    public Text? DistanceTravelledValue;
    public Text? StarRequired;

    protected override void Awake() => LoadingScreen!.SetActive(false);

    protected override void Start()
    {
        LoadingScreen!.SetActive(false);
        CheckStatus();
        Land();
        if (DDOL.Agent) DDOL.Agent!.home = false;
    }

    /// <summary>Back from a free ride on mode selection, back from a mission on the level select, else the menu.</summary>
    private void Land()
    {
        int level = GameData.CurrentLevel;
        bool home = DDOL.Agent && DDOL.Agent!.home;
        if (level == -1 && !home)
        {
            MainMenuPannel!.SetActive(false);
            ModeSelectionPannel!.SetActive(true);
        }
        else if (level >= 1 && !home)
        {
            MainMenuPannel!.SetActive(false);
            LevelsGUI!.SetActive(true);
        }
        else
        {
            Log.Write("fresh Session");
        }
    }

    public void CheckStatus()
    {
        if (GameData.GetStarCollectedCount() >= FreeRideStars)
        {
            Lock!.SetActive(false);
            DistanceTravelledValue!.transform.parent!.gameObject.SetActive(true);
            float best = GameData.GetMaxDistance();
            DistanceTravelledValue.text = best > 0f ? best.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " KM" : HUDManager.NoBest;
            return;
        }
        DistanceTravelledValue!.transform.parent!.gameObject.SetActive(false);
        ModeIndex = 0;
        OnClickModeIcon();
        CareerModeGlow!.SetActive(true);
        StarRequired!.text = GameData.GetStarCollectedCount() + "/" + FreeRideStars;
    }

    /// <summary>A mode control was pressed; its first child is named by its mode number.</summary>
    public void OnClickModeIcon()
    {
        var pressed = EventSystem.current?.currentSelectedGameObject;
        if (GameData.GetStarCollectedCount() >= FreeRideStars && pressed is not null && pressed.transform.childCount > 0
            && int.TryParse(pressed.transform.GetChild(0).name, out int mode))
        {
            ModeIndex = mode;
        }
        if (!NextButton!.activeSelf) NextButton.SetActive(true);
    }

    public void Modeselection()
    {
        ModeSelectionPannel!.SetActive(false);
        if (ModeIndex == 0)
        {
            LevelsGUI!.SetActive(true);
            return;
        }
        GameData.CurrentLevel = -1;
        GarageGUI!.SetActive(true);
        Garage!.SetActive(true);
    }

    public void OnClickBaackinMissionselection()
    {
        if (LevelsGUI!.activeSelf)
        {
            LevelsGUI.SetActive(false);
            ModeSelectionPannel!.SetActive(true);
        }
        else
        {
            // Mode selection stands over the menu: leaving it must uncover the menu, or the menu never gets a click.
            ModeSelectionPannel!.SetActive(false);
            MainMenuPannel!.SetActive(true);
            ExitPopup.SetState(0);
        }
        NextButton!.SetActive(false);
        UltimateRushMode!.SetActive(false);
        CareerModeGlow!.SetActive(false);
        CheckStatus();
    }

    public void OnCLickBackGarage()
    {
        if (GameData.CurrentLevel == -1) ModeSelectionPannel!.SetActive(true);
        else LevelsGUI!.SetActive(true);
        foreach (var shown in new[] { Garage, GarageGUI, UltimateRushMode, CareerModeGlow, NextButton }) shown!.SetActive(false);
    }
}
