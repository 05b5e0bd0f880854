namespace ThrottleBrawl.Engine;

/// <summary>A notification channel as the phone registers it; importance 3 is the platform's default.</summary>
public sealed record NotificationChannel(string id, string name, string description, int importance);
