using System.Globalization;

namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The 64-bit date code under which the daily reward's claim time is stored: bit 63 marks a local time, bits 0
/// to 61 hold the moment in UTC as 100-nanosecond ticks since 1 January of year 1. Read back as local time.
/// </summary>
public static class DateCode
{
    private const ulong LocalMarker = 1UL << 63;
    private const ulong TicksMask = (1UL << 62) - 1;

    public static long Encode(DateTime moment) => unchecked((long)((ulong)moment.ToUniversalTime().Ticks | LocalMarker));

    /// <summary>The moment in UTC; false when the code's ticks lie past the last moment a date can hold.</summary>
    public static bool TryDecodeUtc(long code, out DateTime utc)
    {
        ulong ticks = unchecked((ulong)code) & TicksMask;
        bool valid = ticks <= (ulong)DateTime.MaxValue.Ticks;
        utc = valid ? new DateTime((long)ticks, DateTimeKind.Utc) : default;
        return valid;
    }

    /// <summary>The decimal text of a code, as stored, read back as local time; false for any other text.</summary>
    public static bool TryParse(string text, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long code)) return false;
        if (!TryDecodeUtc(code, out var utc)) return false;
        local = utc.ToLocalTime();
        return true;
    }

    /// <summary>The decimal text a code is stored as.</summary>
    public static string Format(DateTime moment) => Encode(moment).ToString(CultureInfo.InvariantCulture);
}
