namespace ThrottleBrawl.Game;

/// <summary>
/// The 64-bit date code under which the daily reward's claim time is stored: bit 63 marks a local time, bits 0
/// to 61 hold the moment in UTC as 100-nanosecond ticks since 1 January of year 1. Read back as local time.
/// </summary>
public static class DateCode
{
    private const ulong LocalMarker = 1UL << 63;
    private const ulong TicksMask = (1UL << 62) - 1;

    public static long Encode(DateTime moment) => unchecked((long)((ulong)moment.ToUniversalTime().Ticks | LocalMarker));

    public static DateTime DecodeUtc(long code) => new((long)(unchecked((ulong)code) & TicksMask), DateTimeKind.Utc);

    public static DateTime Decode(long code) => DecodeUtc(code).ToLocalTime();
}
