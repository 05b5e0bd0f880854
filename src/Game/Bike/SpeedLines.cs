namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// Streaks rushing past the edges of the view once the bike is fast, longer and brighter on nitro: a handful of
/// thin see-through rods in the camera's own space. Each is born far ahead at a point of the view's outer ring and
/// flies straight at the camera, so on screen it sweeps outward and leaves the frame as a passing streak does;
/// then it is born again. They keep off the centre of the view, where the road is.
/// </summary>
public class SpeedLines : Behaviour
{
    public BikeCamera? chase;
    public Transform[] streaks = [];
    public Material? material;

    /// <summary>Speed (the game's unit) where the streaks start to show, and where they are at full strength.</summary>
    public float showFrom = 60f;
    public float fullAt = 130f;

    /// <summary>
    /// How far ahead of the camera, in metres, streaks are born, and where they are done: inside the distance where
    /// the world starts to bend, which would pull them down out of the view.
    /// </summary>
    public float far = 12f;
    public float near = 1.5f;

    /// <summary>The share of the view's half-height a streak is born at, from the centre: the outer ring only.</summary>
    public float innerRing = 0.35f;

    public float opacity = 0.5f;

    [NonSerialized] private uint _seed = 0x2545F491u;
    [NonSerialized] private bool _placed;

    protected override void LateUpdate()
    {
        var bike = chase ? chase!.bikeScript : null;
        float strength = Strength(bike);
        if (material is not null) material.color = new Color(1f, 1f, 1f, opacity * strength);
        bool show = strength > 0f;
        if (!_placed) Place();
        float metresPerSecond = bike is null ? 0f : bike.speed / 2.7f;
        // Faster than the road itself goes by: the streaks are felt, not counted.
        float rush = Math.Max(15f, metresPerSecond * 1.2f) * Time.deltaTime;
        float length = 1.5f + 3.5f * strength;
        foreach (var streak in streaks)
        {
            streak.gameObject.SetActive(show);
            if (!show) continue;
            var p = streak.localPosition;
            p.Z -= rush;
            if (p.Z < near) p = Born(far);
            streak.localPosition = p;
            streak.localScale = new Vector3(1f, 1f, length);
        }
    }

    /// <summary>0 below <see cref="showFrom"/>, 1 from <see cref="fullAt"/>; most of it while the nitro burns.</summary>
    private float Strength(BikeControl? bike)
    {
        if (bike is null || bike.crash) return 0f;
        float s = Mathf.Clamp01((bike.speed - showFrom) / (fullAt - showFrom));
        return bike.shifting ? Math.Max(s, 0.8f) : s;
    }

    /// <summary>Spreads the first streaks along their whole flight, so they do not arrive as one wave.</summary>
    private void Place()
    {
        _placed = true;
        foreach (var streak in streaks) streak.localPosition = Born(near + Next() * (far - near));
    }

    private Vector3 Born(float depth)
    {
        var cam = chase ? chase!.GetComponent<Camera>() : null;
        float tan = MathF.Tan((cam is null ? 60f : cam.fieldOfView) * 0.5f * Mathf.Deg2Rad);
        float around = Next() * MathF.Tau;
        float ring = Mathf.Lerp(innerRing, 0.9f, Next()) * far * tan;
        // A wide window: the ring is an ellipse as wide as the view.
        return new Vector3(MathF.Cos(around) * ring * 1.7f, MathF.Sin(around) * ring, depth);
    }

    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) * (1f / 16777216f);
    }
}
