namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>What a test ride set up: the spawned bike, the player camera on it and the weapon.</summary>
public sealed record BikeRide(BikeControl Bike, BikeCamera Camera, GameObject Weapon);
