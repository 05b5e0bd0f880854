namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// On nitro, a glowing blue streak laid along the road the exhausts have just ridden: small additive sparks are
/// dropped where the tips passed, a few centimetres apart and still in the world, so at speed they string out
/// into a line that tapers and fades behind the bike. It fades in and out with the nitro and is gone when the
/// bike crashes. One particle system for both tips, drawn in the billboard pass: no mesh and no extra draw.
/// </summary>
public class NitroTrail : Behaviour
{
    public BikeControl? bike;
    public Transform[] tips = [];
    /// <summary>World-space, additive: its particles stay where they were dropped.</summary>
    public ParticleSystem? streak;
    /// <summary>Metres between sparks along the path: close enough to overlap into a line.</summary>
    public float spacing = 0.06f;
    /// <summary>
    /// Metres a tip may move in a frame beyond what the bike's speed carries it: one that moved farther was put
    /// somewhere (a respawn, a revive), not ridden there, and gets no line across the jump.
    /// </summary>
    public float slack = 1.5f;
    public Color color = new(0.35f, 0.6f, 1f, 0.7f);

    /// <summary>How much of the trail shows, 0 … 1: eased toward 1 on nitro, toward 0 off it.</summary>
    [NonSerialized] public float strength;
    [NonSerialized] private Vector3[] _last = [];
    [NonSerialized] private Rigidbody? _body;

    /// <summary>Sparks at most per tip and frame, so a long frame costs no more than a short one.</summary>
    private const int MostPerFrame = 32;

    public bool OnNitro => bike is { enabled: true, shifting: true, crash: false } && bike.powerShift > 0f;

    protected override void Start()
    {
        _last = Array.ConvertAll(tips, t => t.position);
        _body = bike?.GetComponent<Rigidbody>();
    }

    protected override void LateUpdate()
    {
        if (streak is null || tips.Length == 0) return;
        if (_last.Length != tips.Length) Start();
        strength = Mathf.MoveTowards(strength, OnNitro ? 1f : 0f, 8f * Time.deltaTime);
        streak.main.startColor = new Color(color.r, color.g, color.b, color.a * strength);
        // A slow frame carries the bike far: what it could have ridden counts, not a fixed distance.
        float ridden = (_body is null ? 0f : _body.velocity.Length() * Time.deltaTime) * 1.5f + slack;
        for (int i = 0; i < tips.Length; i++)
        {
            var now = tips[i].position;
            // A single silencer carries both tips side by side: one line for it, not two on top of each other.
            bool twin = i > 0 && Vector3.DistanceSquared(now, tips[0].position) < 0.01f;
            float step = Vector3.Distance(_last[i], now);
            if (strength <= 0f || twin || step > ridden)
            {
                _last[i] = now;
                continue;
            }
            int count = Math.Min((int)(step / spacing), MostPerFrame);
            if (count == 0) continue;
            for (int k = 1; k <= count; k++)
            {
                streak.transform.position = Vector3.Lerp(_last[i], now, k / (float)count);
                streak.Emit(1);
            }
            _last[i] = now;
        }
    }
}
