namespace ThrottleBrawl.Game;

/// <summary>The surfaces a bike's wheels recognise, by collider tag.</summary>
public static class BikeSurfaces
{
    public static HitGround[] All() =>
    [
        new HitGround { tag = "street", grounded = false, brakeColor = new Color(0.55f, 0.55f, 0.55f, 0.8f) },
        new HitGround { tag = "Wall", grounded = false, brakeColor = new Color(0.9f, 0.8f, 0.4f, 1f) },
    ];
}
