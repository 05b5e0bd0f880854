namespace ThrottleBrawl.Engine.Raylib;

/// <summary>What every pass of one frame shares: the camera's matrices, the bend, the lights, the fog and the grade.</summary>
internal sealed class FrameState
{
    public Matrix4x4 view;
    public Matrix4x4 projection;
    public Vector3 cameraPosition;
    public Vector4 curvature;
    public float bendStart;
    public Vector3 sunDirection;
    public Vector3 sunColor;
    public Vector3 ambient;
    public Vector3 fogColor;
    /// <summary>Fog start, end, and 1 when fog is on.</summary>
    public Vector3 fogParams;
    public readonly Vector4[] pointLights = new Vector4[4];
    public readonly Vector3[] pointColors = new Vector3[4];
    /// <summary>Per light: a spot's forward and the cosine of half its angle; a point light's cosine is -2.</summary>
    public readonly Vector4[] pointCones = new Vector4[4];
    public int pointCount;
    /// <summary>What can reach the screen this frame, bend and fog included.</summary>
    public ViewVolume volume;
    public ColourGrade grade;
    /// <summary>Pixels of the picture the world is drawn into (smaller than the window at a reduced render scale).</summary>
    public Vector2 viewport;

    private static readonly int CurvatureId = Shader.PropertyToID("_Curvature");
    private static readonly int DistanceId = Shader.PropertyToID("_Distance");
    private readonly List<(float distance, Light light)> _nearby = new();

    public void Capture(Camera camera, int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        viewport = new Vector2(Math.Max(1, width), Math.Max(1, height));
        grade = ColourGrade.Active();
        view = camera.worldToCameraMatrix;
        projection = camera.GetProjectionMatrix(aspect);
        cameraPosition = camera.transform.position;
        curvature = Shader.GetGlobalVector(CurvatureId);
        bendStart = Shader.GetGlobalFloat(DistanceId);
        ambient = Rgb(RenderSettings.ambientLight);
        fogColor = Rgb(RenderSettings.fogColor);
        fogParams = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fog ? 1f : 0f);
        float fogEnd = RenderSettings.fog ? MathF.Max(fogParams.X, fogParams.Y) : float.PositiveInfinity;
        volume = ViewVolume.For(camera, aspect, curvature, bendStart, fogEnd);
        CaptureLights();
    }

    /// <summary>
    /// Which of this frame's point and spot lights (bit i for light i) can reach a box, given in a model's own space:
    /// a light's loop costs every pixel of a draw, so a draw takes only the lights whose reach meets it.
    /// </summary>
    public int LightsReaching(in Bounds local, in Matrix4x4 model)
    {
        if (pointCount == 0) return 0;
        var centre = Vector3.Transform(local.center, model);
        var e = local.extents;
        var extents = new Vector3(
            MathF.Abs(model.M11) * e.X + MathF.Abs(model.M21) * e.Y + MathF.Abs(model.M31) * e.Z,
            MathF.Abs(model.M12) * e.X + MathF.Abs(model.M22) * e.Y + MathF.Abs(model.M32) * e.Z,
            MathF.Abs(model.M13) * e.X + MathF.Abs(model.M23) * e.Y + MathF.Abs(model.M33) * e.Z);
        int mask = 0;
        for (int i = 0; i < pointCount; i++)
        {
            var light = pointLights[i];
            if (!Dark(centre, extents, new Vector3(light.X, light.Y, light.Z), light.W, pointCones[i], BeamSplits)) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>How many times a box in a spot's reach is halved (into eight) to find it wholly beside the beam.</summary>
    private const int BeamSplits = 2;

    /// <summary>
    /// Whether a light leaves a box (world centre and half extents) dark: the box lies out of its reach, or for a
    /// spot, behind its lamp or wholly beside its beam. The beam test takes the ball around the box, which for a
    /// long, tall stretch of buildings beside the road takes in far more than the box; so a box the ball does not
    /// clear is tried again as its eight halves, <paramref name="splits"/> times over, and is dark when all are.
    /// </summary>
    private static bool Dark(Vector3 centre, Vector3 extents, Vector3 at, float reach, Vector4 cone, int splits)
    {
        var nearest = Vector3.Clamp(at, centre - extents, centre + extents);
        if (Vector3.DistanceSquared(at, nearest) >= reach * reach) return true;
        if (cone.W < -1f) return false;
        // A spot lights nothing behind its lamp: a box whose farthest point along the beam is behind it is dark.
        var beam = new Vector3(cone.X, cone.Y, cone.Z);
        var offset = centre - at;
        if (Vector3.Dot(offset, beam) + Vector3.Dot(Vector3.Abs(beam), extents) < 0f) return true;
        if (OutsideBeam(offset, extents.Length(), beam, cone.W)) return true;
        if (splits == 0) return false;
        var half = extents * 0.5f;
        for (int k = 0; k < 8; k++)
        {
            var toPart = new Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z);
            if (!Dark(centre + toPart, half, at, reach, cone, splits - 1)) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a ball (its centre <paramref name="offset"/> from the lamp) lies wholly outside a spot's beam, the
    /// cone of cosine <paramref name="cosine"/> about <paramref name="beam"/>: a headlamp's reach takes in the
    /// buildings beside the road, its beam mostly does not. The distance to a cone's side, in the plane through its
    /// axis and the centre, is that to the side's line, or to the lamp where the nearest point on it lies behind.
    /// </summary>
    private static bool OutsideBeam(Vector3 offset, float radius, Vector3 beam, float cosine)
    {
        if (cosine <= 0f) return false; // a beam wider than a half space: no cone to leave
        float along = Vector3.Dot(offset, beam);
        float across = MathF.Sqrt(MathF.Max(0f, offset.LengthSquared() - along * along));
        float sine = MathF.Sqrt(1f - cosine * cosine);
        float distance = along * cosine + across * sine >= 0f ? across * cosine - along * sine : offset.Length();
        return distance > radius;
    }

    /// <summary>An eye-space point bent as the lit shader bends it.</summary>
    public Vector3 Bend(Vector3 eye)
    {
        float d = MathF.Max(0f, -eye.Z - bendStart);
        return new Vector3(eye.X + curvature.X * d * d, eye.Y - curvature.Y * d * d, eye.Z);
    }

    /// <summary>How much fog covers a point at this distance from the camera, 0 to 1.</summary>
    public float FogAt(float distance)
    {
        if (fogParams.Z == 0f) return 0f;
        return Math.Clamp((distance - fogParams.X) / MathF.Max(fogParams.Y - fogParams.X, 1e-4f), 0f, 1f);
    }

    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// The sun, and the four nearest point or spot lights that can change a pixel: a dark light, or one whose
    /// reach lies wholly out of view, would only take a slot and cost every lit pixel its loop.
    /// </summary>
    private void CaptureLights()
    {
        Light? sun = null;
        _nearby.Clear();
        foreach (var l in RenderWorld.Lights)
        {
            if (l.type == LightType.Directional) { if (sun is null || l.intensity > sun.intensity) sun = l; }
            else if (Lights(l)) _nearby.Add((Vector3.DistanceSquared(l.transform.position, cameraPosition), l));
        }
        sunDirection = sun is null ? Vector3.UnitY : -sun.transform.forward;
        sunColor = sun is null ? Vector3.Zero : Rgb(sun.color) * sun.intensity;
        _nearby.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        pointCount = Math.Min(LitVariant.MostLamps, _nearby.Count);
        for (int i = 0; i < pointCount; i++)
        {
            var l = _nearby[i].light;
            pointLights[i] = new Vector4(l.transform.position, MathF.Max(0.01f, l.range));
            pointColors[i] = Rgb(l.color) * l.intensity;
            pointCones[i] = l.type == LightType.Spot
                ? new Vector4(l.transform.forward, MathF.Cos(Mathf.Deg2Rad * 0.5f * Math.Clamp(l.spotAngle, 1f, 179f)))
                : new Vector4(0f, 0f, 0f, -2f);
        }
    }

    /// <summary>
    /// The brightest a lamp may be and still change no pixel: a quarter of a colour step, so even through the
    /// grade's contrast it moves none a whole step. A brake light let go eases toward dark and only nears it.
    /// </summary>
    private const float Unseen = 0.25f / 255f;

    private bool Lights(Light l)
    {
        var colour = Rgb(l.color) * l.intensity;
        if (MathF.Max(colour.X, MathF.Max(colour.Y, colour.Z)) < Unseen) return false;
        var reach = new Bounds(Vector3.Zero, new Vector3(2f * MathF.Max(0.01f, l.range)));
        return volume.Sees(reach, Matrix4x4.CreateTranslation(l.transform.position));
    }
}
