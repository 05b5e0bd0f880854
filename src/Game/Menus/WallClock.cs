namespace ThrottleBrawl.Game.Menus;

/// <summary>The local wall clock the daily reward and the reminders read: the running game's (tests fix it).</summary>
public static class WallClock
{
    public static DateTime Now => HostContext.Current.Clock();
}
