namespace ThrottleBrawl.Game.Content.World;

/// <summary>Seeded draws for laying out scenery, kept apart from the game's own random stream.</summary>
public static class SceneryRandom
{
    public static float Between(this System.Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
}
