
/*
 * Assembles the menu scene in a fixed order: kept objects, showroom, canvas, controllers, sounds,
 * panels, then the references between them. One MenuParts object carries the shared pieces through
 * the build; the panel builders receive it and fill in their screens, and Wire then copies those
 * screens into the controllers. The controllers sit on an object that stays inactive until the
 * end, so they wake with their references in place.
 */
namespace ThrottleBrawl.Game.Scenes;

/// <summary>
/// Scene 1, "Main Menu": the garage showroom, the menu controllers, the kept singletons, and the panels — menu,
/// mode selection, level select, garage, settings, rate-us, exit confirmation, loading screen, notices.
/// </summary>
public static class MainMenuScene
{
    public const int BuildIndex = 1;
    public const string Name = "Main Menu";

    public static void Build()
    {
        KeptObjects();
        var bank = RaceSounds.Bank;
        var showroom = MenuShowroom.Build(bank[Content.Sounds.SoundBank.EngineIdle]);
        var canvas = DefaultControls.CreateCanvas().transform;
        var controllers = new GameObject("MenuControllers");
        // Components added to an inactive object do not run Awake until it is activated. Adding
        // them to an active one would wake each before its fields are set.
        controllers.SetActive(false);
        var parts = new MenuParts
        {
            Canvas = canvas,
            Controllers = controllers,
            Menu = controllers.AddComponent<MainMenuController>(),
            Modes = controllers.AddComponent<ModeSelectionSetup>(),
            Exit = controllers.AddComponent<ExitPopup>(),
            Share = controllers.AddComponent<NativeTextShare>(),
            Showroom = showroom,
        };
        controllers.AddComponent<RewardTimer>().RewardCollectionResetTimer = MenuSettings.RewardPeriodHours;
        controllers.AddComponent<SessionManager>();
        controllers.AddComponent<AdMobCallBack>();
        var audio = controllers.AddComponent<AudioHandler>();
        Sounds(controllers.transform, bank);
        BuildPanels(parts, audio);
        // Has to follow BuildPanels, because the screens it reads from parts are not set until the
        // panels exist.
        Wire(parts);
        controllers.SetActive(true);
    }

    /// <summary>The objects that live once per run; copies made by later loads remove themselves.</summary>
    private static void KeptObjects()
    {
        // The intro makes this call too; repeating it gives the menu its ad controller even when
        // this scene is loaded first.
        GoogleAdMobController.Ensure();
        new GameObject("DDOL").AddComponent<DDOL>();
        new GameObject("DontDestroyOnLoadObject").AddComponent<DontDestroyOnLoadObject>();
        new GameObject("NotificationsManager").AddComponent<NotificationsManager>();
    }

    private static void Sounds(Transform parent, Content.Sounds.SoundBank bank)
    {
        var music = new GameObject("Music", parent) { tag = "BGM" }.AddComponent<AudioSource>();
        music.group = AudioGroup.Music;
        music.clip = bank[Content.Sounds.SoundBank.Music];
        music.loop = true;
        // The music starts silent, and nothing in this class raises the volume.
        music.volume = 0f;
        // The click sound is handed over before the panels, and so their buttons, are built.
        MenuKit.UseClick(RaceSounds.Effect(parent, "ButtonClick", Content.Sounds.SoundBank.ButtonClick));
    }

    /// <summary>
    /// On a canvas later siblings draw over earlier ones, so for what the builders attach there
    /// directly, this order also settles what covers what. The popups, loading screen and notices
    /// therefore come after the full panels.
    /// </summary>
    private static void BuildPanels(MenuParts parts, AudioHandler audio)
    {
        MenuMainPanel.Build(parts);
        MenuModePanel.Build(parts);
        MenuLevelsPanel.Build(parts);
        MenuGaragePanel.Build(parts);
        MenuSettingsPanel.Build(parts, audio);
        MenuRecordsPanel.Build(parts);
        MenuAchievementsPanel.Build(parts);
        MenuPopups.RateUs(parts);
        MenuPopups.ExitConfirm(parts);
        MenuPopups.Loading(parts);
        MenuPopups.Notices(parts);
        var currency = parts.Canvas.gameObject.AddComponent<DisplayCurrency>();
        // These are copies of the lists as they stand now, so this comes after the builders: a
        // coin or star text added to parts later would not be updated.
        currency.mCoinsText = [.. parts.CoinTexts];
        currency.mStarsText = [.. parts.StarTexts];
    }

    /// <summary>
    /// Hands each controller the screens it switches between. A new screen has to be set by its
    /// builder and then passed on here to the controllers that use it, or their fields stay unset.
    /// </summary>
    private static void Wire(MenuParts parts)
    {
        var modes = parts.Modes;
        modes.MainMenuPannel = parts.MainMenuGUI;
        modes.LevelsGUI = parts.LevelsGUI;
        modes.GarageGUI = parts.GarageGUI;
        modes.Garage = parts.Showroom.Garage;
        parts.Menu.MainMenuGUI = parts.MainMenuGUI;
        parts.Menu.LevelsGUI = parts.LevelsGUI;
        parts.Menu.RecordsGUI = parts.RecordsGUI;
        parts.Menu.AchievementsGUI = parts.AchievementsGUI;
        // The garage's controller sits on its own panel and not on the shared controllers object,
        // so it is fetched from there; the panel must carry one or this line throws.
        parts.GarageGUI.GetComponent<GarageController>()!.LoadingBG = parts.Loading;
        var exit = parts.Exit;
        exit.MenuScreen = parts.MainMenuGUI;
        // Unlike the lines around it, this is a call that works on the canvas, and it runs once
        // the panels are complete.
        exit.EntranceAd = MenuPromotions.EntranceAd(parts.Canvas);
        exit.MissionsScreen = parts.LevelsGUI;
        exit.GarageScreen = parts.GarageGUI;
        exit.SettingsScreen = parts.Settings;
        exit.RateusPopup = parts.RateUs;
        exit.exitPopup = parts.ExitConfirm;
        exit.ModeSelection = modes;
        exit.RecordsScreen = parts.RecordsGUI;
        exit.AchievementsScreen = parts.AchievementsGUI;
    }
}
