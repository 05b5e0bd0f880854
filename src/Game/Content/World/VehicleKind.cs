/*
 * Selects the body VehicleModel.Of builds; Car takes its default arm.
 */
namespace ThrottleBrawl.Game.Content.World;

public enum VehicleKind { Car, Van, Truck, Bus, Hatchback, Pickup }
