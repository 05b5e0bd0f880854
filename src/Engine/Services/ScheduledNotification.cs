namespace ThrottleBrawl.Engine;

/// <summary>A local notification: its channel, title, text, icon and the local time it fires at.</summary>
public sealed record ScheduledNotification(string channelId, string title, string text, string smallIcon, DateTime fireTime);
