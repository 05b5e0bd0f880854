using static ThrottleBrawl.Game.Scenes.Templates.WorldObjects;

namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>Builds the finish gate over the start line and the nitro bottle template.</summary>
internal static class WorldPropBuilder
{
    public const string NitroTag = "Nitro";

    /// <summary>The gate stands at z 0; the level setup moves it forward by the race distance.</summary>
    public static GameObject FinishGate(WorldMaterials m)
    {
        var gate = new GameObject("FinishLine");
        Rendered(gate.transform, "Gate", PropMeshes.FinishGate(), m.Metal);
        return gate;
    }

    /// <summary>A template: the race copies it ahead of the bike, and a missed bottle clears itself after 4 s.</summary>
    public static GameObject NitroBottle(WorldMaterials m)
    {
        var bottle = GameObject.CreateTemplate("NitroBottle");
        bottle.tag = NitroTag;
        Box(bottle, new(0f, 0.6f, 0f), new(1.4f, 1.6f, 1.4f), trigger: true);
        bottle.AddComponent<DestroyObject>();
        var t = bottle.transform;
        Rendered(t, "Bottle", PropMeshes.BottleBody(), m.Nitro);
        Rendered(t, "Cap", PropMeshes.BottleTrim(), m.Metal);
        return bottle;
    }
}
