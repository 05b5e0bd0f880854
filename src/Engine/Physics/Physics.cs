namespace ThrottleBrawl.Engine;

/// <summary>World-wide physics settings and queries.</summary>
public static class Physics
{
    /// <summary>The layer bit of objects ray casts never see.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private sealed class Settings
    {
        public Vector3 gravity = DefaultGravity;
        public bool queriesHitTriggers = true;
    }

    // One set per thread, with the game that runs there.
    [ThreadStatic] private static Settings? _settings;

    private static Settings S => _settings ??= new Settings();

    /// <summary>Acceleration of every body that uses gravity, m/s².</summary>
    public static Vector3 gravity { get => S.gravity; set => S.gravity = value; }

    /// <summary>Whether ray casts see trigger colliders.</summary>
    public static bool queriesHitTriggers { get => S.queriesHitTriggers; set => S.queriesHitTriggers = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> that the ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> meets within <paramref name="maxDistance"/> metres. A collider the ray
    /// starts inside is not seen.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current.rays.Cast(origin, direction, maxDistance, layerMask, queriesHitTriggers, null, out hitInfo);

    internal static void ResetSettings() => _settings = new Settings();
}
