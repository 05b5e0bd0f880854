using System.Runtime.CompilerServices;

namespace ThrottleBrawl.Game;

/// <summary>
/// Every component the game reaches through a static field of its own class, listed once: the engine clears each
/// field when its component is destroyed and all of them when a game ends, so nothing reaches a scene that is gone.
/// </summary>
internal static class GameSingletons
{
    // Listed as the game's code loads, before any scene exists: whichever way a game is started (the launcher, a
    // test that builds one scene), its singletons are known.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Singletons.RegisterReset(GameData.StartOver);
        Singletons.Register(() => AppOpenAdManager.instance, () => AppOpenAdManager.instance = null);
        Singletons.Register(() => AudioManager.Agent, () => AudioManager.Agent = null);
        Singletons.Register(() => DDOL.Agent, () => DDOL.Agent = null);
        Singletons.Register(() => DisplayCurrency.Agent, () => DisplayCurrency.Agent = null);
        Singletons.Register(() => DontDestroyOnLoadObject.Agent, () => DontDestroyOnLoadObject.Agent = null);
        Singletons.Register(() => EnvironmentPoolingManager.Agent, () => EnvironmentPoolingManager.Agent = null);
        Singletons.Register(() => ExitPopup.instance, () => ExitPopup.instance = null);
        Singletons.Register(() => GameExitPopup.instance, () => GameExitPopup.instance = null);
        Singletons.Register(() => GameManager.Agent, () => GameManager.Agent = null);
        Singletons.Register(() => GhostRace.Agent, () => GhostRace.Agent = null);
        Singletons.RegisterReset(static () => GhostRace.recordEveryRun = false);
        Singletons.Register(() => GarageController.Agent, () => GarageController.Agent = null);
        Singletons.Register(() => GoogleAdMobController.instance, () => GoogleAdMobController.instance = null);
        Singletons.Register(() => HUDManager.Agent, () => HUDManager.Agent = null);
        Singletons.Register(() => LevelManager.Agent, () => LevelManager.Agent = null);
        Singletons.Register(() => LevelsHUDController.Agent, () => LevelsHUDController.Agent = null);
        Singletons.Register(() => LightMapChanger.DayNightMode, () => LightMapChanger.DayNightMode = null);
        Singletons.Register(() => MainMenuController.Agent, () => MainMenuController.Agent = null);
        Singletons.Register(() => NotificationsManager.Agent, () => NotificationsManager.Agent = null);
        Singletons.Register(() => OpponentVehicleDestructionManager.Agent, () => OpponentVehicleDestructionManager.Agent = null);
        Singletons.Register(() => RewardTimer.Agent, () => RewardTimer.Agent = null);
        Singletons.Register(() => RiderAnimScript.Agent, () => RiderAnimScript.Agent = null);
        Singletons.Register(() => SessionManager.Agent, () => SessionManager.Agent = null);
        Singletons.Register(() => TimerController.Agent, () => TimerController.Agent = null);
        Singletons.Register(() => TrafficPoolingManager.Agent, () => TrafficPoolingManager.Agent = null);
        Singletons.Register(() => VehicleDestructionManager.Agent, () => VehicleDestructionManager.Agent = null);
    }
}
