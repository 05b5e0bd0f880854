/*
 * Parses the six hex digits as one number and cuts it into bytes: "#FF8000" gives 255, 128, 0.
 */
using System.Globalization;

namespace ThrottleBrawl.Game.Race;

/// <summary>Reads an opaque HTML-style colour, "#RRGGBB".</summary>
public static class HtmlColor
{
    public static Color Parse(string html)
    {
        int rgb = int.Parse(html.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }
}
