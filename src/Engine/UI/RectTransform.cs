namespace ThrottleBrawl.Engine;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. Anchors are fractions of the parent
/// rectangle; <see cref="anchoredPosition"/> places the pivot relative to the anchors' reference point and
/// <see cref="sizeDelta"/> is the size beyond the anchors' span (the whole size when the anchors meet). Units
/// are reference pixels of the canvas (1280×720), y up. The object's Transform adds its local scale and its
/// rotation about z, both about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Local rectangle as of the last layout pass, origin at the pivot.</summary>
    [NonSerialized] internal Rect laidOutRect;

    /// <summary>Local to window pixels (y down) as of the last layout pass.</summary>
    [NonSerialized] internal Matrix3x2 toScreen = Matrix3x2.Identity;

    /// <summary>The layout pass that last placed this rectangle; older means it is not on screen.</summary>
    [NonSerialized] internal int layoutStamp;

    internal bool laidOutNow => layoutStamp == UiLayout.stamp;

    /// <summary>Everything of this rectangle's own that its layout reads, to tell whether it changed since.</summary>
    internal readonly record struct LayoutInputs(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition,
        Vector2 sizeDelta, Vector3 scale, Quaternion rotation);

    // An object that gains a rectangle lays out differently from the plain group it was.
    public RectTransform() => UiLayout.Forget();

    internal LayoutInputs Inputs()
    {
        var t = transform;
        return new LayoutInputs(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, t.localScale, t.localRotation);
    }

    /// <summary>The rectangle in its own space (origin at the pivot), computed from the parent's rectangle now.</summary>
    public Rect rect
    {
        get
        {
            var canvas = gameObject.GetComponent<Canvas>();
            return canvas is not null && canvas.isRootCanvas ? canvas.CanvasRect() : RectIn(ParentRect());
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Stretches over the whole parent rectangle with the given inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset);
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle this one would have inside a parent rectangle (given in the parent's space).</summary>
    public Rect RectIn(Rect parent)
    {
        var size = AnchorSpan(parent) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits in the parent's space.</summary>
    public Vector2 PivotIn(Rect parent)
    {
        var a0 = parent.PointAt(anchorMin);
        return a0 + AnchorSpan(parent) * pivot + anchoredPosition;
    }

    private Vector2 AnchorSpan(Rect parent) => parent.PointAt(anchorMax) - parent.PointAt(anchorMin);

    /// <summary>Local to parent: scale and rotation about the pivot, then the pivot's place.</summary>
    internal Matrix3x2 LocalToParent(Rect parent)
    {
        var t = transform;
        var s = t.localScale;
        float angle = Quat.ToEuler(t.localRotation).Z * Mathf.Deg2Rad;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle) *
               Matrix3x2.CreateTranslation(PivotIn(parent));
    }

    /// <summary>A window pixel in this rectangle's space (as of the last layout pass); false if degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix3x2.Invert(toScreen, out var inv)) return false;
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>Whether a window pixel falls inside the rectangle (as of the last layout pass).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var p) && laidOutRect.Contains(p);

    /// <summary>The four corners in window pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = laidOutRect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), toScreen);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), toScreen);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), toScreen);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), toScreen);
    }

    /// <summary>The parent's rectangle: the nearest rectangle above, or the reference screen when there is none.</summary>
    private Rect ParentRect()
    {
        for (var p = transform.parent; p is not null; p = p.parent)
        {
            var rt = p.gameObject.GetComponent<RectTransform>();
            if (rt is not null) return rt.rect;
        }
        return Canvas.ReferenceRect;
    }
}
