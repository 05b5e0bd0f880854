namespace ThrottleBrawl.Engine.Tests.Animations;

/// <summary>Values a clip can drive on a component: a vector field, a property, an int and a bool.</summary>
public sealed class Bender : Behaviour
{
    public Vector3 Curvature;
    public float Distance { get; set; }
    public int frames;
    public bool lit;
}
