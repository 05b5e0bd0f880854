namespace ThrottleBrawl.Engine;

/// <summary>What an impression earned: an ISO currency code and the value in millionths of the currency.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
