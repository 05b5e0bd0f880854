namespace ThrottleBrawl.Engine;

/// <summary>A coloured rectangle, with a sprite drawn in it if one is set; a filled image shows a part of itself.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>See <see cref="FillMethod"/> for what each origin means.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>The filled fraction, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The drawn area as a triangle fan (first point is the hub), in the rectangle's own space.</summary>
    public void GetFillPolygon(Rect r, List<Vector2> fan)
    {
        if (type == ImageType.Simple) ImageFill.Linear(r, FillMethod.Horizontal, 0, 1f, fan);
        else if (fillMethod == FillMethod.Radial360) ImageFill.Radial(r, fillOrigin, fillClockwise, _fillAmount, fan);
        else ImageFill.Linear(r, fillMethod, fillOrigin, _fillAmount, fan);
    }

    /// <summary>The rectangle the sprite is drawn in, after keeping its aspect if asked.</summary>
    public Rect DrawRect(Rect r)
    {
        if (!preserveAspect || sprite is null || sprite.rect.height <= 0f || r.height <= 0f) return r;
        float want = sprite.rect.width / sprite.rect.height;
        if (r.width / r.height > want)
        {
            float w = r.height * want;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / want;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
