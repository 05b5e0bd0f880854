namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// On an opponent's root: its wreck (a ragdoll and a fractured bike copied from templates), the knockout, its side
/// of a crash with the player, and the respawn ten seconds later wherever it is.
/// </summary>
public class OpponentVehicleDestructionManager : Behaviour
{
    [ThreadStatic] public static OpponentVehicleDestructionManager? Agent;
    public GameObject? RiderMesh;
    public GameObject? RagdollMesh;
    public GameObject? NormalBike;
    public GameObject? FracturedBike;
    public GameObject? RagdollPrefab;
    public GameObject? FracturedBikePrefab;
    public GameObject? crashSound;

    public const float WreckLifetime = 1f;
    public const float RespawnDelay = 10f;

    /// <summary>Where on the rider a knockout blow lands, above the opponent's root: about the chest.</summary>
    private static readonly Vector3 HitHeight = new(0f, 1.2f, 0f);

    [NonSerialized] private bool _setUp;

    /// <summary>True while the rider is on its bike: neither knocked out nor crashed.</summary>
    public bool Riding => RiderMesh is not null && RiderMesh.activeSelf && NormalBike is not null && NormalBike.activeSelf;

    protected override void Awake() => Agent = this;

    protected override void OnEnable()
    {
        if (_setUp) return;
        _setUp = true;
        SetUp();
    }

    /// <summary>Fresh wreck copies for the next knockout, placed where the templates stand.</summary>
    private void SetUp()
    {
        RagdollMesh = CopyInPlace(RagdollPrefab!, RiderMesh!.transform.localScale);
        FracturedBike = CopyInPlace(FracturedBikePrefab!, FracturedBikePrefab!.transform.localScale);
    }

    private GameObject CopyInPlace(GameObject template, Vector3 scale)
    {
        var copy = Instantiate(template);
        copy.transform.SetParent(transform, false);
        copy.transform.position = template.transform.position;
        copy.transform.rotation = template.transform.rotation;
        copy.transform.localScale = scale;
        return copy;
    }

    /// <summary>The knockout by the player's kick, punch or weapon.</summary>
    public void DestroyVehicle()
    {
        RiderMesh?.SetActive(false);
        ShowForAMoment(RagdollMesh);
        NormalBike?.SetActive(false);
        ShowForAMoment(FracturedBike);
        SetBoxColliders(false);
        GetComponent<EnemyCollisionDetector>()?.BlastEffect?.Play();
        HitFeedback.Agent?.Land(transform.position + HitHeight, takedown: true);
        // The rider and bike are their wrecks from here on: those are what the blow is seen to strike.
        GetComponent<HitFlash>()?.Flash(RagdollMesh, FracturedBike);
        HUDManager.Agent?.AddKnockoutsCount();
        crashSound?.GetComponent<AudioSource>()?.Play();
        Invoke(ResetRider, RespawnDelay);
    }

    /// <summary>The opponent's side of a crash with the player; the rider has already fallen off. Counts nothing.</summary>
    public void PlayerCrash()
    {
        NormalBike?.SetActive(false);
        ShowForAMoment(FracturedBike);
        GetComponent<EnemyCollisionDetector>()?.BlastEffect?.Play();
        crashSound?.GetComponent<AudioSource>()?.Play();
        SetBoxColliders(false);
        Invoke(ResetRider, RespawnDelay);
    }

    public void ResetRider()
    {
        SetUp();
        RiderMesh?.SetActive(true);
        NormalBike?.SetActive(true);
        SetBoxColliders(true);
    }

    /// <summary>Shows a wreck copy and lets it go a second later.</summary>
    public static void ShowForAMoment(GameObject? wreck)
    {
        if (wreck is null) return;
        wreck.SetActive(true);
        Destroy(wreck, WreckLifetime);
    }

    /// <summary>The first two box colliders of the root: the bike body and the close-call box.</summary>
    private void SetBoxColliders(bool on)
    {
        var boxes = GetComponents<BoxCollider>();
        for (int i = 0; i < boxes.Length && i < 2; i++) boxes[i].enabled = on;
    }
}
