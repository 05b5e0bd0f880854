namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Small painted pictures for the menus: a level's road by its environment, a rider's helmet, a bike's side view, a
/// weapon's badge.
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// The level's highway at its time of day, as the rider sees it: the sky of its environment, the city's towers
    /// (lit windows at night) or snowy hills and pines, the road running to the horizon with its lanes, barriers
    /// and lamp posts, and a pair of tail lights ahead. Each level draws its own skyline from its number.
    /// </summary>
    public static Texture2D Level(string environment, int seed)
    {
        bool night = Environments.IsNight(environment);
        bool winter = !Environments.IsCity(environment);
        const int w = 192, h = 108;
        const float horizon = 58f;
        var rng = new System.Random(seed);
        var paint = new PicturePainter(w, h);
        Color skyTop = night ? new Color(0.03f, 0.04f, 0.14f) : winter ? new Color(0.45f, 0.68f, 0.9f) : new Color(0.28f, 0.52f, 0.9f);
        Color skyLow = night ? winter ? new Color(0.16f, 0.2f, 0.38f) : new Color(0.32f, 0.16f, 0.32f) : winter ? new Color(0.88f, 0.94f, 0.98f) : new Color(1f, 0.78f, 0.5f);
        Color ground = winter ? night ? new Color(0.55f, 0.6f, 0.75f) : new Color(0.9f, 0.93f, 0.97f) : night ? new Color(0.1f, 0.1f, 0.13f) : new Color(0.52f, 0.5f, 0.47f);
        paint.Fill((x, y) => y * h < horizon ? ground : Color.Lerp(skyLow, skyTop, (y * h - horizon) / (h - horizon)));
        if (night) paint.Disc(new Vector2(150f, 92f), 6f, new Color(0.95f, 0.93f, 0.8f));
        else paint.Disc(new Vector2(40f, 84f), 8f, winter ? new Color(1f, 1f, 0.95f, 0.9f) : new Color(1f, 0.92f, 0.6f));
        if (winter) Hills(paint, rng, horizon, night);
        else Towers(paint, rng, horizon, night);
        Road(paint, horizon, night, winter);
        return paint.ToTexture("Level " + environment);
    }

    private static void Towers(PicturePainter paint, System.Random rng, float horizon, bool night)
    {
        var far = night ? new Color(0.1f, 0.1f, 0.2f) : new Color(0.55f, 0.6f, 0.72f);
        var near = night ? new Color(0.06f, 0.06f, 0.12f) : new Color(0.36f, 0.4f, 0.5f);
        var window = night ? new Color(1f, 0.82f, 0.45f) : new Color(0.75f, 0.85f, 0.95f, 0.7f);
        for (float x = -4f; x < paint.width; x += 9f + rng.Next(8))
        {
            float top = horizon + 10f + rng.Next(28);
            paint.Polygon(far, new(x, horizon), new(x + 12f, horizon), new(x + 12f, top), new(x, top));
        }
        for (float x = -6f; x < paint.width; x += 16f + rng.Next(10))
        {
            // The road runs through the middle: the near blocks stand at the sides.
            if (x > 70f && x < 108f) continue;
            float wide = 14f + rng.Next(8), top = horizon + 18f + rng.Next(30);
            paint.Polygon(near, new(x, horizon), new(x + wide, horizon), new(x + wide, top), new(x, top));
            for (float wy = horizon + 4f; wy < top - 3f; wy += 6f)
            {
                for (float wx = x + 2f; wx < x + wide - 3f; wx += 5f)
                {
                    if (rng.Next(3) > 0) paint.Polygon(window, new(wx, wy), new(wx + 2.5f, wy), new(wx + 2.5f, wy + 3f), new(wx, wy + 3f));
                }
            }
        }
    }

    private static void Hills(PicturePainter paint, System.Random rng, float horizon, bool night)
    {
        var hill = night ? new Color(0.3f, 0.34f, 0.5f) : new Color(0.78f, 0.84f, 0.92f);
        var pine = night ? new Color(0.05f, 0.12f, 0.14f) : new Color(0.1f, 0.32f, 0.3f);
        var snow = night ? new Color(0.7f, 0.75f, 0.9f) : Color.white;
        paint.Polygon(hill, new(-10f, horizon), new(40f, horizon + 26f), new(90f, horizon + 6f), new(140f, horizon + 30f), new(210f, horizon), new(210f, horizon - 1f), new(-10f, horizon - 1f));
        for (float x = 2f; x < paint.width; x += 8f + rng.Next(9))
        {
            if (x > 66f && x < 112f) continue;
            float tall = 12f + rng.Next(12), wide = tall * 0.45f;
            float foot = horizon - 2f;
            paint.Polygon(pine, new(x - wide, foot), new(x + wide, foot), new(x, foot + tall));
            paint.Polygon(snow, new(x - wide * 0.35f, foot + tall * 0.62f), new(x + wide * 0.35f, foot + tall * 0.62f), new(x, foot + tall));
        }
    }

    private static void Road(PicturePainter paint, float horizon, bool night, bool winter)
    {
        const float vanish = 96f;
        var asphalt = night ? new Color(0.12f, 0.12f, 0.16f) : new Color(0.3f, 0.31f, 0.34f);
        var mark = night ? new Color(0.85f, 0.82f, 0.65f) : new Color(0.96f, 0.95f, 0.9f);
        var barrier = night ? new Color(0.45f, 0.47f, 0.55f) : new Color(0.75f, 0.77f, 0.8f);
        // Along the road, 0 at the foot of the picture and 1 at the horizon, shrinking toward the vanishing point.
        Vector2 At(float across, float along) => new(vanish + across * (1f - along), horizon * along);
        paint.Polygon(asphalt, At(-100f, 0f), At(100f, 0f), At(100f, 0.98f), At(-100f, 0.98f));
        paint.Polygon(barrier, At(-104f, 0f), At(-98f, 0f), At(-98f, 0.98f), At(-104f, 0.98f));
        paint.Polygon(barrier, At(98f, 0f), At(104f, 0f), At(104f, 0.98f), At(98f, 0.98f));
        foreach (float lane in (ReadOnlySpan<float>)[-50f, 0f, 50f])
        {
            for (float along = 0.02f; along < 0.9f; along += 0.16f)
            {
                float end = along + 0.07f;
                paint.Polygon(mark, At(lane - 2f, along), At(lane + 2f, along), At(lane + 2f, end), At(lane - 2f, end));
            }
        }
        var post = night ? new Color(0.25f, 0.26f, 0.32f) : new Color(0.4f, 0.42f, 0.46f);
        var lamp = night ? new Color(1f, 0.75f, 0.35f) : new Color(0.85f, 0.87f, 0.9f);
        foreach (float along in (ReadOnlySpan<float>)[0.25f, 0.55f, 0.75f])
        {
            var foot = At(-112f, along);
            float tall = 34f * (1f - along);
            paint.Line(foot, foot + new Vector2(0f, tall), Math.Max(1f, 3f * (1f - along)), post);
            paint.Disc(foot + new Vector2(3f * (1f - along), tall), Math.Max(1.2f, 3f * (1f - along)), lamp);
        }
        if (winter) paint.Polygon(new Color(1f, 1f, 1f, 0.5f), At(-100f, 0f), At(-80f, 0f), At(-98f, 0.98f), At(-100f, 0.98f));
        // Somebody to chase: a pair of tail lights up the road.
        var tail = new Color(1f, 0.15f, 0.1f);
        paint.Disc(At(18f, 0.6f), 2.2f, tail);
        paint.Disc(At(36f, 0.6f), 2.2f, tail);
    }

    /// <summary>The rider's helmet in the rider's colours, on an orange-to-dark badge.</summary>
    public static Texture2D Rider(int index)
    {
        var scheme = RiderScheme.All[(int)BikeRiderTemplates.SchemeOf(index)];
        const int size = 64;
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - 32f) / 20f, dy = (y - 30f) / 22f;
                float r = dx * dx + dy * dy;
                Color c = Color.Lerp(new Color(0.1f, 0.1f, 0.14f), SceneStyle.Accent, y / 90f);
                if (r < 1f) c = y < 28 && y > 20 && Math.Abs(dx) < 0.8f ? new Color(0.1f, 0.12f, 0.18f) : scheme.helmet;
                else if (y < 10 && Math.Abs(x - 32f) < 26f) c = scheme.suit;
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>The bike from the side in its paint: spoked wheels, fork, tank and seat, exhaust, on a dark badge.</summary>
    public static Texture2D Bike(Color paint)
    {
        const int w = 128, h = 96;
        var t = new Texture2D(w, h);
        var tyre = new Color(0.06f, 0.06f, 0.07f);
        var metal = new Color(0.75f, 0.77f, 0.8f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) t.SetPixel(x, y, Pixel(x, y));
        }
        t.Apply();
        return t;

        Color Pixel(int x, int y)
        {
            foreach (float cx in (ReadOnlySpan<float>)[32f, 98f])
            {
                float r = MathF.Sqrt((x - cx) * (x - cx) + (y - 26f) * (y - 26f));
                if (r < 5f) return metal;
                if (r < 15f) return (x + y) % 6 == 0 ? metal : new Color(0.14f, 0.14f, 0.16f);
                if (r < 20f) return tyre;
            }
            // The fork leans back from the front axle to the bars.
            if (Math.Abs(x - (98f - 0.35f * (y - 26f))) < 1.8f && y > 26 && y < 62) return metal;
            if (y >= 62 && y < 65 && x > 80 && x < 92) return tyre;
            if (y >= 46 && y < 60 && x > 48 && x < 92 && y < 60 - (x - 48) / 8) return paint;
            if (y >= 56 && y < 62 && x > 30 && x < 62) return new Color(0.1f, 0.1f, 0.12f);
            if (y >= 36 && y < 42 && x > 14 && x < 50) return metal;
            if (y >= 32 && y < 48 && x > 50 && x < 84) return Color.Lerp(paint, tyre, 0.45f);
            return Color.Lerp(new Color(0.08f, 0.09f, 0.12f), new Color(0.2f, 0.22f, 0.3f), y / (float)(h - 1));
        }
    }

    /// <summary>
    /// A weapon's badge, each of its own outline (a disc, a hexagon, a shield, a diamond), with the weapon drawn
    /// across it: the bat, the crowbar, the hockey stick, the chain mace.
    /// </summary>
    public static Texture2D Weapon(int index)
    {
        const int size = 96;
        var paint = new PicturePainter(size, size);
        paint.Fill((_, _) => Color.clear);
        Color[] rims = [new(0.95f, 0.6f, 0.15f), new(0.85f, 0.2f, 0.15f), new(0.25f, 0.6f, 0.95f), new(0.7f, 0.4f, 0.9f)];
        var rim = rims[index % rims.Length];
        var face = new Color(0.1f, 0.11f, 0.16f);
        var c = new Vector2(48f, 48f);
        switch (index % 4)
        {
            case 0:
                paint.Disc(c, 46f, rim);
                paint.Disc(c, 41f, face);
                break;
            case 1:
                paint.Polygon(rim, Regular(c, 47f, 6, 0f));
                paint.Polygon(face, Regular(c, 41f, 6, 0f));
                break;
            case 2:
                paint.Polygon(rim, new(6f, 90f), new(90f, 90f), new(90f, 44f), new(48f, 4f), new(6f, 44f));
                paint.Polygon(face, new(12f, 84f), new(84f, 84f), new(84f, 46f), new(48f, 12f), new(12f, 46f));
                break;
            default:
                paint.Polygon(rim, new(48f, 94f), new(94f, 48f), new(48f, 2f), new(2f, 48f));
                paint.Polygon(face, new(48f, 86f), new(86f, 48f), new(48f, 10f), new(10f, 48f));
                break;
        }
        DrawWeapon(paint, index % 4, face);
        return paint.ToTexture("Weapon badge " + index);
    }

    private static Vector2[] Regular(Vector2 centre, float radius, int sides, float turn) =>
        Enumerable.Range(0, sides).Select(i =>
        {
            float a = turn + i * MathF.Tau / sides;
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }).ToArray();

    private static void DrawWeapon(PicturePainter paint, int kind, Color face)
    {
        var wood = new Color(0.85f, 0.62f, 0.36f);
        var steel = new Color(0.78f, 0.8f, 0.85f);
        var grip = new Color(0.15f, 0.15f, 0.18f);
        switch (kind)
        {
            case 0:
                // A bat: thin handle with a knob, swelling to the barrel.
                paint.Polygon(wood, new(24f, 22f), new(29f, 19f), new(78f, 70f), new(70f, 78f));
                paint.Disc(new Vector2(74f, 74f), 6f, wood);
                paint.Line(new Vector2(22f, 24f), new Vector2(33f, 34f), 6f, grip);
                paint.Disc(new Vector2(21f, 20f), 4f, grip);
                break;
            case 1:
                // A crowbar: a long bar with the hook at the top and the split claw at the foot.
                paint.Line(new Vector2(30f, 20f), new Vector2(62f, 70f), 6f, new Color(0.75f, 0.12f, 0.1f));
                paint.Ring(new Vector2(70f, 68f), 5f, 11f, new Color(0.75f, 0.12f, 0.1f));
                paint.Polygon(face, new(58f, 56f), new(82f, 56f), new(82f, 68f), new(66f, 68f));
                paint.Line(new Vector2(30f, 20f), new Vector2(22f, 18f), 5f, steel);
                break;
            case 2:
                // A hockey stick: the shaft down to the angled blade, tape on the grip.
                paint.Line(new Vector2(62f, 80f), new Vector2(40f, 26f), 6f, wood);
                paint.Polygon(wood, new(37f, 30f), new(44f, 24f), new(70f, 22f), new(72f, 30f), new(44f, 32f));
                paint.Line(new Vector2(62f, 80f), new Vector2(57f, 68f), 7f, grip);
                break;
            default:
                // A chain mace: handle, three links and the spiked ball.
                paint.Line(new Vector2(20f, 22f), new Vector2(36f, 38f), 7f, grip);
                for (int i = 0; i < 3; i++) paint.Ring(new Vector2(41f + i * 6f, 43f + i * 6f), 1.8f, 4f, steel);
                var ball = new Vector2(64f, 66f);
                paint.Polygon(steel, Star(ball, 20f, 11f, 8));
                paint.Disc(ball, 12f, new Color(0.55f, 0.57f, 0.62f));
                break;
        }
    }

    private static Vector2[] Star(Vector2 centre, float outer, float inner, int points) =>
        Enumerable.Range(0, points * 2).Select(i =>
        {
            float a = i * MathF.PI / points;
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }).ToArray();
}
