namespace ThrottleBrawl.TestKit;

/// <summary>Lays out every live canvas for the current window size and checks each rectangle and matrix is a number.</summary>
public static class UiLayoutCheck
{
    /// <summary>The first laid-out element with a rectangle or matrix that is not finite, or null when all are.</summary>
    public static string? FirstBroken()
    {
        var ordered = new List<RectTransform>();
        UiLayout.Build(ordered);
        foreach (var rt in ordered)
        {
            var r = rt.laidOutRect;
            var m = rt.toScreen;
            bool finite = Finite(r.x, r.y, r.width, r.height, m.M11, m.M12, m.M21, m.M22, m.M31, m.M32);
            if (!finite || r.width < 0f || r.height < 0f) return $"{rt.gameObject.name}: rect {r}, matrix {m}";
        }
        return ordered.Count == 0 ? "no canvas was laid out" : null;
    }

    private static bool Finite(params float[] values) => values.All(float.IsFinite);
}
