
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// An opponent's rider on the seat of its bike: the figure with its swing animations, its attack sound, the
/// weapon in the right hand (hidden between swings), the colour picker, and the hidden ragdoll template that
/// the crash component copies.
/// </summary>
public static class OpponentRiderBuilder
{
    /// <summary>Where the rider hangs, in the bike root's frame: the seat anchor (its pose sits it on its class's seat).</summary>
    public static readonly Vector3 Seat = BikeGeometry.SitPoint;

    private static BikeStyle Style(int index) => OpponentLooks.Bikes[index % OpponentLooks.Bikes.Length].style;

    /// <summary>The reach within which the rider swings at the player, in metres.</summary>
    public const float AttackReach = 3f;

    private static readonly Material Gloves = Primitives.Paint(new Color(0.12f, 0.11f, 0.1f), "Opponent gloves");

    public static GameObject Build(Transform bikeRoot, int index)
    {
        var suits = RiderScheme.SuitMaterials();
        var helmets = RiderScheme.HelmetMaterials();
        int scheme = index % suits.Length;
        // Built on its own first, so the clips address the limbs from the rider's root.
        var rider = new GameObject("OpponentRider");
        var body = RiderBody.Build(rider.transform, suits[scheme], helmets[scheme], Gloves, RiderPose.For(Style(index)), outlaw: true);
        MergeLimbEnds(body);
        var animator = rider.AddComponent<Animator>();
        animator.runtimeAnimatorController = SwingController(body);
        var sound = rider.AddComponent<AudioSource>();
        sound.clip = RaceSounds.Bank[SoundBank.Kick];
        sound.playOnAwake = false;
        rider.tag = "SFX";
        rider.transform.SetParent(bikeRoot, false);
        rider.transform.localPosition = Seat;
        var ai = rider.AddComponent<EnemyAI>();
        ai.EnemyHand = [body.LeftHand.gameObject, body.RightHand.gameObject];
        ai.Weapon = BuildWeapon(body.RightHand, index);
        ai.MinAttackDistance = AttackReach;
        ai.windUpTell = WindUpTell(rider.transform);
        var colours = rider.AddComponent<OpponentRiderTextureController>();
        colours.mBodyMaterials = suits;
        colours.mHelmetMaterials = helmets;
        colours.mBody = body.Suit;
        colours.mHelmet = body.Helmet;
        return rider;
    }

    private static readonly Material TellGlow = Primitives.Glow(new Color(1f, 0.12f, 0.08f), "Wind-up tell");
    private static readonly Mesh TellMesh = Mesh.Sphere(0.5f, 12);

    /// <summary>A red warning light above the helmet, lit while the rider winds up a swing.</summary>
    private static GameObject WindUpTell(Transform rider)
    {
        var tell = Primitives.Part(rider, "WindUpTell", TellMesh, TellGlow, new Vector3(0f, 1.25f, 0f), scale: new Vector3(0.22f, 0.22f, 0.22f));
        tell.SetActive(false);
        return tell;
    }

    /// <summary>
    /// The rider's clips with one change: a swing asked for while one is under way waits for it to finish, so a
    /// rider who attacks every frame swings its weapon in full arcs.
    /// </summary>
    private static AnimatorController SwingController(RiderBody body)
    {
        var controller = RiderClips.Controller(body);
        controller.ikPass = false;
        foreach (var transition in controller.anyStateTransitions) transition.canTransitionToSelf = false;
        return controller;
    }

    /// <summary>The weapon holder; its first child is the weapon, tagged "EnemyWeapon", shown only mid-swing.</summary>
    private static GameObject BuildWeapon(Transform hand, int index)
    {
        var holder = new GameObject("EnemyWeaponHolder", hand);
        holder.transform.localPosition = EnemyAI.GripOffset;
        var weapon = new GameObject("EnemyWeapon", holder.transform) { tag = "EnemyWeapon" };
        // The holder sits off the hand; the weapon's grip goes back into the palm.
        weapon.transform.localPosition = -EnemyAI.GripOffset;
        float length = OpponentLooks.BuildWeapon(weapon.transform, index);
        StaticBatching.Combine(weapon);
        var c = weapon.AddComponent<CapsuleCollider>();
        c.isTrigger = true;
        c.direction = 1;
        c.radius = 0.08f;
        c.height = length;
        c.center = new Vector3(0f, -length * 0.5f, 0f);
        weapon.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Each hand with its cuff and each foot with its boot in one mesh, on the bone that carries them. The suit and
    /// helmet stay apart: the colour picker repaints them once the race starts.
    /// </summary>
    private static void MergeLimbEnds(RiderBody body)
    {
        var repainted = body.Suit.Select(r => r.transform).Append(body.Helmet.transform).ToArray();
        foreach (var bone in (Transform[])[body.LeftLowerArm, body.RightLowerArm, body.LeftLowerLeg, body.RightLowerLeg])
        {
            StaticBatching.Combine(bone.gameObject, repainted);
        }
    }

    /// <summary>The limp rider, hidden; a knockout shows a copy of it thrown off the bike.</summary>
    public static GameObject BuildRagdoll(Transform bikeRoot, OpponentRiderTextureController colours)
    {
        var ragdoll = new GameObject("OpponentRagdoll", bikeRoot);
        ragdoll.transform.localPosition = Seat;
        ragdoll.transform.localRotation = Quat.Euler(-20f, 0f, 75f);
        var body = RiderBody.Build(ragdoll.transform, colours.mBodyMaterials[0], colours.mHelmetMaterials[0], Gloves, pose: null, outlaw: true);
        MergeLimbEnds(body);
        // Arms and legs flung loose.
        body.LeftUpperArm.localRotation = Quat.Euler(-150f, 0f, -40f);
        body.RightUpperArm.localRotation = Quat.Euler(-20f, 0f, 60f);
        body.LeftUpperLeg.localRotation = Quat.Euler(-30f, 0f, -25f);
        body.RightLowerLeg.localRotation = Quat.Euler(20f, 0f, 0f);
        ragdoll.AddComponent<OpponentRagdollTumble>();
        colours.mRagdollBody = body.Suit;
        colours.mRagdollHelmet = body.Helmet;
        ragdoll.SetActive(false);
        return ragdoll;
    }
}
