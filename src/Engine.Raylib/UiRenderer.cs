using System.Numerics;
namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Draws every live root canvas over the 3D frame with raylib's 2D calls, in the UI's drawing order (canvases by
/// sorting order, then hierarchy order, later siblings on top). Call <see cref="Draw"/> inside the frame's
/// drawing, after the scene; it also tells the UI the window size for the next frame's pointer routing. An opaque
/// image that covers the whole window hides what lies under it: nothing drawn before it is drawn at all.
/// Needs the window's graphics context: create it after the window opens, dispose it before the window closes.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly List<RectTransform> _ordered = new();
    private readonly List<Vector2> _fan = new();
    private readonly UiFonts _fonts = new();
    private readonly UiTextDrawer _text;
    private readonly SpriteBounds _spriteBounds = new();

    public UiRenderer() => _text = new UiTextDrawer(_fonts);

    /// <summary>Draws the UI for a window of this many pixels.</summary>
    public void Draw(int width, int height)
    {
        Canvas.screenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));
        _fonts.Collect();
        UiLayout.Build(_ordered);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        Raylib_cs.Rlgl.DisableDepthTest();
        int first = FirstShown();
        // The scene left its view off the window for a blur image that is gone this frame: it shows after all.
        if (!ScreenGrab.coversWindow) ScreenGrab.presentSkipped?.Invoke();
        ScreenGrab.presentSkipped = null;
        if (first > 0) DrawCover(_ordered[first++]);
        for (int i = first; i < _ordered.Count; i++) DrawObject(_ordered[i]);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The opaque image over the whole window, without blending: every pixel it writes is its own anyway, and
    /// a software rasteriser skips reading the window back for a whole screen of pixels.
    /// </summary>
    private void DrawCover(RectTransform rt)
    {
        Raylib_cs.Rlgl.DisableColorBlend();
        DrawObject(rt);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableColorBlend();
    }

    /// <summary>The last element in drawing order that covers the window opaquely, or the first element.</summary>
    private int FirstShown()
    {
        for (int i = _ordered.Count - 1; i > 0; i--)
        {
            var rt = _ordered[i];
            if (rt.gameObject.GetComponent<Graphic>() is Image { isActiveAndEnabled: true } image && CoversWindow(image, rt)) return i;
        }
        return 0;
    }

    /// <summary>
    /// A plain opaque image (no sprite, whose pixels may be see-through) or the blurred view, filled whole and
    /// reaching every edge of the window. It tells the scene renderer when it is the blurred view.
    /// </summary>
    private bool CoversWindow(Image image, RectTransform rt)
    {
        bool blur = image.material is { } m && m.shader.name == Engine.Shader.MenuBlur;
        var color = blur ? image.drawColor * image.material!.GetColor("_Color") : image.drawColor;
        if (color.a < 1f || (image.sprite is not null && !blur)) return false;
        image.GetFillPolygon(image.DrawRect(rt.laidOutRect), _fan);
        if (!UiDraw.CoversScreen(_fan, rt.toScreen, Canvas.screenSize)) return false;
        if (blur) ScreenGrab.coversWindow = true;
        return true;
    }

    private void DrawObject(RectTransform rt)
    {
        var g = rt.gameObject.GetComponent<Graphic>();
        if (g is null || !g.isActiveAndEnabled) return;
        switch (g)
        {
            case Image image: DrawImage(image, rt); break;
            case RawImage raw: DrawRaw(raw, rt); break;
            case Text text: _text.Draw(text, text.tint); break;
        }
    }

    private void DrawImage(Image image, RectTransform rt)
    {
        var area = image.DrawRect(rt.laidOutRect);
        image.GetFillPolygon(area, _fan);
        if (image.material is { } m && m.shader.name == Engine.Shader.MenuBlur)
        {
            DrawBlur(image, m, rt);
            return;
        }
        var sprite = image.sprite;
        var uv = sprite is null ? new Rect(0f, 0f, 1f, 1f) : sprite.uv;
        bool rectangle = image.type == ImageType.Simple || image.fillMethod != FillMethod.Radial360;
        if (sprite?.texture is { } texture && texture && rectangle && !TrimToShown(texture, area, uv)) return;
        UiDraw.Fan(_fan, rt.toScreen, area, uv, UiDraw.TextureId(sprite?.texture), image.drawColor);
    }

    /// <summary>
    /// Shrinks the rectangle in <see cref="_fan"/> to the part of the sprite that is not clear; the texture
    /// coordinates still come from the whole <paramref name="area"/>, so every pixel left samples as before.
    /// False when nothing of the sprite shows there.
    /// </summary>
    private bool TrimToShown(Texture2D texture, Rect area, Rect uv)
    {
        if (_fan.Count != 4 || uv.width <= 0f || uv.height <= 0f) return true;
        var shown = _spriteBounds.Of(texture);
        float u0 = Math.Max(shown.xMin, uv.xMin), u1 = Math.Min(shown.xMax, uv.xMax);
        float v0 = Math.Max(shown.yMin, uv.yMin), v1 = Math.Min(shown.yMax, uv.yMax);
        if (u1 <= u0 || v1 <= v0) return false;
        float x0 = area.x + (u0 - uv.x) / uv.width * area.width, x1 = area.x + (u1 - uv.x) / uv.width * area.width;
        float y0 = area.y + (v0 - uv.y) / uv.height * area.height, y1 = area.y + (v1 - uv.y) / uv.height * area.height;
        for (int i = 0; i < 4; i++) _fan[i] = new Vector2(Math.Clamp(_fan[i].X, x0, x1), Math.Clamp(_fan[i].Y, y0, y1));
        return true;
    }

    /// <summary>The 3D view behind the image, blurred (once the scene renderer has made it), tinted by "_Color".</summary>
    private void DrawBlur(Image image, Material m, RectTransform rt)
    {
        ScreenGrab.strength = ScreenGrab.wanted ? Math.Max(ScreenGrab.strength, m.GetFloat("_Distortion")) : m.GetFloat("_Distortion");
        ScreenGrab.wanted = true;
        var tint = image.drawColor * m.GetColor("_Color");
        if (ScreenGrab.texture != 0) UiDraw.ScreenFan(_fan, rt.toScreen, Canvas.screenSize, ScreenGrab.texture, tint);
        else UiDraw.Fan(_fan, rt.toScreen, image.DrawRect(rt.laidOutRect), new Rect(0f, 0f, 1f, 1f), UiDraw.TextureId(null), tint);
    }

    private void DrawRaw(RawImage raw, RectTransform rt)
    {
        var r = rt.laidOutRect;
        _fan.Clear();
        _fan.Add(r.min);
        _fan.Add(new Vector2(r.xMin, r.yMax));
        _fan.Add(r.max);
        _fan.Add(new Vector2(r.xMax, r.yMin));
        UiDraw.Fan(_fan, rt.toScreen, r, raw.uvRect, UiDraw.TextureId(raw.texture), raw.drawColor);
    }

    public void Dispose()
    {
        _fonts.Dispose();
    }
}
