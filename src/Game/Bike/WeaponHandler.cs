using System.Collections;

namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// A hand-held weapon. It hangs itself, hidden, in the player's weapon holder (replacing any older weapon);
/// a punch shows it in the punching hand.
/// </summary>
public class WeaponHandler : Behaviour
{
    public GameObject? Weapons;
    /// <summary>Grip offsets for the left and the right hand.</summary>
    public Vector3[] Offsset = new Vector3[2];

    private static readonly Vector3[] GripOffsets = [new(0.28f, -0.014f, 0.018f), new(-0.28f, -0.019f, 0.039f)];

    protected override void Start() => StartCoroutine(AttachAfterStart());

    private IEnumerator AttachAfterStart()
    {
        yield return new WaitForSeconds(0.2f);
        Weapons = GameManager.Agent!.bikeCamera!.Weapon;
        Offsset = (Vector3[])GripOffsets.Clone();
        HangInHolder();
    }

    private void HangInHolder()
    {
        var holder = Weapons!.transform;
        if (holder.childCount > 0) Destroy(holder.GetChild(0).gameObject);
        transform.SetParent(holder);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
        gameObject.SetActive(false);
    }

    /// <summary>Moves the holder into the left (0) or right (1) hand.</summary>
    public void weaponhandselector(int index)
    {
        var holder = Weapons!.transform;
        holder.SetParent(null);
        holder.SetParent(RiderAnimScript.Agent!._riderColliders[index + 2]!.transform);
        holder.localPosition = Offsset[index];
        // The left hand holds it turned half round about the vertical axis.
        holder.localRotation = index == 0 ? Quaternion.Normalize(new Quaternion(0f, 90f, 0f, 0f)) : Quaternion.Identity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.transform.root.CompareTag("Player")) return;
        var camera = GameManager.Agent is null ? null : GameManager.Agent.bikeCamera;
        if (Weapons is null && camera is not null) Weapons = camera.Weapon;
        // A weapon already in the holder touches its own rider whenever a punch shows it; that is no pickup.
        if (Weapons && transform.parent != Weapons!.transform) HangInHolder();
    }
}
