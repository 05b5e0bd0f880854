namespace ThrottleBrawl.Engine;

/// <summary>How many particles are born: a steady rate and bursts at set times of each cycle.</summary>
[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;
    /// <summary>Particles per second.</summary>
    public float rateOverTime = 10f;
    public List<Burst> bursts = new();

    public void SetBursts(Burst[] list) => bursts = new List<Burst>(list);
}
