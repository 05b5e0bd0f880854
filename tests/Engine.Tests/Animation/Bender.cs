namespace ThrottleBrawl.Engine.Tests.Animations;

/// <summary>Values a clip can drive on a component: vector fields, properties, a private field, an int and a bool.</summary>
public sealed class Bender : Behaviour
{
    public Vector3 Curvature;
    public float Distance { get; set; }
    public int frames;
    public bool lit;
    public Vector3 Offset { get; set; }
    public Spot spot;
    private float _hidden = -1f;

    public float hidden => _hidden;

    public struct Spot
    {
        public Vector3 at;
    }
}
