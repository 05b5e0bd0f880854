namespace ThrottleBrawl.Engine;

/// <summary>A share request as the phone's share sheet takes it: action, type, subject, text and the chooser title.</summary>
public sealed record ShareIntent(string action, string type, string subject, string text, string chooserTitle)
{
    public const string ACTION_SEND = "android.intent.action.SEND";
}
