using System.Collections;

namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// On an opponent's rider: swings the weapon at the player, toward the side the player last met an opponent on,
/// for as long as the player stays within reach. A player who comes into reach first sees the rider wind up for
/// a quarter of a second (its tell lights up), time enough to read the swing coming and answer it.
/// </summary>
public class EnemyAI : Behaviour
{
    public bool AIDead;
    public Animator? RiderAnim;
    public GameObject? Player;
    public AudioSource? KickSound;
    public GameObject? Weapon;
    /// <summary>0 the left hand, 1 the right hand.</summary>
    public GameObject?[] EnemyHand = new GameObject?[2];
    public Vector3[] Offsset = new Vector3[2];
    /// <summary>The attack reach, in world units.</summary>
    public float MinAttackDistance;
    /// <summary>Shown while the rider winds up its swing; optional.</summary>
    public GameObject? windUpTell;

    /// <summary>Seconds between the player coming into reach and the first swing.</summary>
    public const float WindUpSeconds = 0.25f;

    public static readonly Vector3 GripOffset = new(0f, 0f, -0.45f);

    [NonSerialized] private readonly WaitForEndOfFrame endOfFrame = new();
    [NonSerialized] private readonly WaitForSeconds swingPause = new(0.025f);
    [NonSerialized] private readonly WaitForSeconds weaponShowTime = new(0.5f);
    [NonSerialized] private readonly WaitForSeconds windUp = new(WindUpSeconds);

    protected override void Start()
    {
        Offsset[0] = GripOffset;
        Offsset[1] = GripOffset;
        RiderAnim = GetComponent<Animator>();
        KickSound = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        AIDead = false;
        StartCoroutine(Attack());
    }

    protected override void OnDisable()
    {
        AIDead = true;
        // A knockout can cut a swing short; the rider comes back with empty hands.
        HeldWeapon()?.SetActive(false);
        windUpTell?.SetActive(false);
    }

    public IEnumerator Attack()
    {
        while (true)
        {
            if (AIDead)
            {
                Log.Write("Ended");
                yield break;
            }
            yield return endOfFrame;
            // A revive replaces the player's bike, so a bike that is gone is looked up again.
            if (!Player) Player = GameObject.FindWithTag("Player")?.transform.root.gameObject;
            if (!Player) yield break;
            if (!InReach()) continue;
            windUpTell?.SetActive(true);
            yield return windUp;
            windUpTell?.SetActive(false);
            while (InReach())
            {
                bool playerOnRight = Player!.GetComponent<PlayerCollisionDetector>() is { LeftOpponentPostion: true };
                yield return swingPause;
                if (playerOnRight) OnAttackRight();
                else OnAttackLeft();
            }
        }
    }

    private bool InReach() => Player && Vector3.Distance(Player!.transform.position, transform.position) < MinAttackDistance;

    public void OnAttackLeft()
    {
        RiderAnim?.SetTrigger("AttackLeft");
        StartCoroutine(weaponHandler(0));
    }

    public void OnAttackRight()
    {
        RiderAnim?.SetTrigger("AttackRight");
        StartCoroutine(weaponHandler(1));
    }

    public void OnKickLeft() => RiderAnim?.SetTrigger("KickLeft");

    public void OnKickRight() => RiderAnim?.SetTrigger("KickRight");

    public void OnAttackLeft_End() => Log.Write("Attack Left");

    public void OnAttackRight_End() => Log.Write("Attack Right");

    /// <summary>Shows the weapon in hand <paramref name="index"/> (0 left, 1 right) for half a second.</summary>
    public IEnumerator weaponHandler(int index)
    {
        if (Sfx.On) KickSound?.Play();
        if (HeldWeapon() is { } shown)
        {
            shown.SetActive(true);
            var holder = Weapon!.transform;
            holder.SetParent(EnemyHand[index]!.transform, false);
            holder.localPosition = Offsset[index];
        }
        yield return weaponShowTime;
        HeldWeapon()?.SetActive(false);
    }

    private GameObject? HeldWeapon() =>
        Weapon && Weapon!.transform.childCount > 0 ? Weapon.transform.GetChild(0).gameObject : null;
}
