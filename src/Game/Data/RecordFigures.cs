using System.Globalization;

namespace ThrottleBrawl.Game.Data;

/// <summary>A record's figures as the results and the records screen write them; a dash where nothing is recorded.</summary>
public static class RecordFigures
{
    /// <summary>Minutes, seconds and hundredths of a ride: "1:04.20".</summary>
    public static string Time(float seconds)
    {
        if (!(seconds > 0f)) return "—";
        int minutes = (int)(seconds / 60f);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds - minutes * 60f:00.00}");
    }

    public static string Km(float km) => km > 0f ? km.ToString("0.00", CultureInfo.InvariantCulture) + " KM" : "—";

    public static string Whole(int value) => value > 0 ? value.ToString(CultureInfo.InvariantCulture) : "—";

    public static string Speed(float speed) => Whole((int)speed);
}
