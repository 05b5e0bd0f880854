namespace ThrottleBrawl.Game;

/// <summary>The local wall clock the daily reward reads; tests set <see cref="now"/> to a fixed moment.</summary>
public static class WallClock
{
    public static Func<DateTime> now = () => DateTime.Now;

    public static DateTime Now => now();
}
