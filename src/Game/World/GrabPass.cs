namespace ThrottleBrawl.Game.World;

/// <summary>
/// Gives a menu image the blur material, so it shows a soft copy of the 3D view behind it, and feeds the
/// material its strength and tint every frame.
/// </summary>
public sealed class GrabPass : Behaviour
{
    public float Distortion = 1.25f;
    public Color color = new(1f, 1f, 1f, 1f);

    protected override void Awake()
    {
        // Every image has a material to swap (a plain one draws it as it is), so any image gets the blur.
        var image = GetComponent<Image>();
        if (image is not null) image.material = new Material(Shader.Find(Shader.MenuBlur)) { name = "Menu Blur" };
    }

    protected override void Update()
    {
        var m = GetComponent<Image>()?.material;
        if (m is null) return;
        m.SetFloat("_Distortion", Distortion);
        m.SetColor("_Color", color);
    }
}
