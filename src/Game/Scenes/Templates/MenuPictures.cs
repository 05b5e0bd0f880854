using ThrottleBrawl.Game.World;
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Small painted pictures for the menus: a level's road by its environment, a rider's helmet, a bike's side view, a
/// weapon's badge.
/// </summary>
public static class MenuPictures
{
    /// <summary>The level's highway at its time of day: sky, skyline, road with lane marks.</summary>
    public static Texture2D Level(string environment, int seed)
    {
        bool night = Environments.IsNight(environment);
        bool winter = !Environments.IsCity(environment);
        Color skyTop = night ? new Color(0.03f, 0.04f, 0.12f) : new Color(0.3f, 0.55f, 0.9f);
        Color skyLow = night ? new Color(0.25f, 0.12f, 0.3f) : winter ? new Color(0.85f, 0.9f, 0.95f) : new Color(0.95f, 0.7f, 0.45f);
        Color ground = winter ? new Color(0.88f, 0.9f, 0.94f) : new Color(0.2f, 0.3f, 0.18f);
        Color towers = night ? new Color(0.08f, 0.08f, 0.14f) : new Color(0.3f, 0.33f, 0.4f);
        var rng = new System.Random(seed);
        int[] skyline = Enumerable.Range(0, 16).Select(_ => 8 + rng.Next(14)).ToArray();
        const int w = 96, h = 54, horizon = 26;
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) t.SetPixel(x, y, Pixel(x, y));
        }
        t.Apply();
        return t;

        Color Pixel(int x, int y)
        {
            if (y >= horizon)
            {
                if (y - horizon < skyline[x / 6] && !winter) return night && (x + y) % 5 == 0 ? new Color(1f, 0.85f, 0.4f) : towers;
                return Color.Lerp(skyLow, skyTop, (y - horizon) / (float)(h - horizon));
            }
            float half = 6f + (horizon - y) * 1.6f;
            float dx = Math.Abs(x - w / 2f);
            if (dx > half) return ground;
            bool mark = Math.Abs(dx - half / 3f) < 0.8f && y % 6 < 3;
            return mark ? new Color(0.95f, 0.9f, 0.7f) : new Color(0.16f, 0.16f, 0.18f);
        }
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

    /// <summary>A diagonal bar of the weapon's colour on a dark badge.</summary>
    public static Texture2D Weapon(int index)
    {
        Color[] tones = [new(0.72f, 0.52f, 0.3f), new(0.7f, 0.12f, 0.1f), new(0.6f, 0.45f, 0.25f), new(0.6f, 0.62f, 0.66f)];
        const int size = 64;
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool bar = Math.Abs(x - y) < 4 + (x > 40 ? 3 : 0) && x > 10 && x < 56;
                t.SetPixel(x, y, bar ? tones[index % tones.Length] : Color.Lerp(new Color(0.08f, 0.09f, 0.12f), new Color(0.2f, 0.22f, 0.3f), y / 63f));
            }
        }
        t.Apply();
        return t;
    }
}
