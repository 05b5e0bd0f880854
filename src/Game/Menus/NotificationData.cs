namespace ThrottleBrawl.Game.Menus;

/// <summary>One reminder: its title, its text and the days from now until it fires.</summary>
[Serializable]
public sealed class NotificationData
{
    public string heading = "";
    public string body = "";
    public int daysDelay;
}
