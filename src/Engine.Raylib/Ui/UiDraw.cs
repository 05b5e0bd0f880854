using System.Numerics;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>Filled triangle fans in window pixels, textured or plain, through rlgl's quad batch.</summary>
internal static class UiDraw
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    /// <summary>The card's copy of a texture, as the scene draws it; raylib's plain white one for none.</summary>
    public static uint TextureId(Engine.Texture2D? texture) =>
        texture is null || !texture ? Rlgl.GetTextureIdDefault() : GpuTexture.IdFor(texture);

    /// <summary>
    /// Draws a fan given in a rectangle's own space. UVs come from each point's place in <paramref name="uvFrom"/>
    /// mapped into <paramref name="uv"/> (fractions of the texture, origin bottom left).
    /// </summary>
    public static void Fan(List<Vector2> fan, Matrix3x2 toScreen, Rect uvFrom, Rect uv, uint textureId, Engine.Color color)
    {
        if (fan.Count < 3 || color.a <= 0f) return;
        var c = ToRaylib(color);
        // Quads with a repeated last corner, as raylib's own textured shapes do: the batch stays in one mode.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            Vertex(fan[0], toScreen, uvFrom, uv);
            Vertex(fan[i], toScreen, uvFrom, uv);
            Vertex(fan[i + 1], toScreen, uvFrom, uv);
            Vertex(fan[i + 1], toScreen, uvFrom, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws a fan textured with a full-window render texture at the place it covers on screen, so the
    /// texture shows through it exactly as it lies beneath (render textures keep their rows bottom up).
    /// </summary>
    public static void ScreenFan(List<Vector2> fan, Matrix3x2 toScreen, Vector2 screen, uint textureId, Engine.Color color)
    {
        if (fan.Count < 3 || color.a <= 0f) return;
        var c = ToRaylib(color);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            ScreenVertex(fan[0], toScreen, screen);
            ScreenVertex(fan[i], toScreen, screen);
            ScreenVertex(fan[i + 1], toScreen, screen);
            ScreenVertex(fan[i + 1], toScreen, screen);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether a fan is a rectangle, square to the screen, reaching past every edge of it.</summary>
    public static bool CoversScreen(List<Vector2> fan, Matrix3x2 toScreen, Vector2 screen)
    {
        if (fan.Count != 4) return false;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        Span<Vector2> points = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            points[i] = Vector2.Transform(fan[i], toScreen);
            lo = Vector2.Min(lo, points[i]);
            hi = Vector2.Max(hi, points[i]);
        }
        if (lo.X > 0.5f || lo.Y > 0.5f || hi.X < screen.X - 0.5f || hi.Y < screen.Y - 0.5f) return false;
        // Every point a corner of the box: a rectangle, not a part-filled or turned one.
        foreach (var p in points)
        {
            bool cornerX = MathF.Abs(p.X - lo.X) < 0.5f || MathF.Abs(p.X - hi.X) < 0.5f;
            bool cornerY = MathF.Abs(p.Y - lo.Y) < 0.5f || MathF.Abs(p.Y - hi.Y) < 0.5f;
            if (!cornerX || !cornerY) return false;
        }
        return true;
    }

    private static void ScreenVertex(Vector2 p, Matrix3x2 toScreen, Vector2 screen)
    {
        var s = Vector2.Transform(p, toScreen);
        Rlgl.TexCoord2f(s.X / screen.X, 1f - s.Y / screen.Y);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    private static void Vertex(Vector2 p, Matrix3x2 toScreen, Rect from, Rect uv)
    {
        float u = uv.x + (p.X - from.x) / Math.Max(1e-6f, from.width) * uv.width;
        float v = uv.y + (p.Y - from.y) / Math.Max(1e-6f, from.height) * uv.height;
        // Textures go up bottom row first, as the scene's do, so v is the card's t unchanged.
        Rlgl.TexCoord2f(u, v);
        var s = Vector2.Transform(p, toScreen);
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
