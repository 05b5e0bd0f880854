namespace ThrottleBrawl.Engine;

/// <summary>
/// What a local ad promotes: a short tag ("NEW BIKE"), a title, one line of text and its colour, and what it offers
/// in the game's own terms ("bike:3"), so the service can leave out what the player already has.
/// </summary>
public sealed record AdPromotion(string tag, string title, string line, Color color, string offer = "");
