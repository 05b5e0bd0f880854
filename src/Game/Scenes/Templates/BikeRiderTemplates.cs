namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// The player riders, one per bike (index = bike index), each in its bike's colour scheme, and their ragdolls.
/// The rider's hands and feet are pinned to the bike by the animator's IK; a trigger sphere on each hand and foot
/// (tagged "Player", off until an attack) is what hits an opponent. The weapon holder hangs at the right hand.
/// </summary>
public static class BikeRiderTemplates
{
    private static readonly Material Gear = Primitives.Paint(new Color(0.12f, 0.11f, 0.1f), "Gloves");

    /// <summary>Each bike's rider, in a scheme that stands out against the bike's paint (catalogue order).</summary>
    private static readonly BikeAttributes.RiderTexture[] Schemes =
    [
        BikeAttributes.RiderTexture.White,    // red Street Rat
        BikeAttributes.RiderTexture.Black,    // green Viper
        BikeAttributes.RiderTexture.BlackRed, // orange Blaze
        BikeAttributes.RiderTexture.Yellow,   // black Ironhide
        BikeAttributes.RiderTexture.White,    // blue Stormer
        BikeAttributes.RiderTexture.Yellow,   // purple Nightfall
        BikeAttributes.RiderTexture.Black,    // yellow Raptor
        BikeAttributes.RiderTexture.White,    // red Thunder
        BikeAttributes.RiderTexture.Red,      // white Phantom
    ];

    public static BikeAttributes.RiderTexture SchemeOf(int index) => Schemes[index % Schemes.Length];

    /// <summary>Each rider sits the way its own bike's class asks.</summary>
    private static RiderPose PoseOf(int index) => RiderPose.For(BikeCatalogue.Bikes[index % BikeCatalogue.Bikes.Length].style);

    public static GameObject CreateRider(int index)
    {
        int scheme = (int)SchemeOf(index);
        var suits = RiderScheme.SuitMaterials();
        var helmets = RiderScheme.HelmetMaterials();
        var root = GameObject.CreateTemplate("PlayerRider_" + index);
        root.tag = "Player";
        var body = RiderBody.Build(root.transform, suits[scheme], helmets[scheme], Gear, PoseOf(index));
        var animator = root.AddComponent<Animator>();
        animator.bones.leftHand = Chain(body.LeftUpperArm, body.LeftLowerArm, body.LeftHand, -Vector3.UnitZ);
        animator.bones.rightHand = Chain(body.RightUpperArm, body.RightLowerArm, body.RightHand, -Vector3.UnitZ);
        animator.bones.leftFoot = Chain(body.LeftUpperLeg, body.LeftLowerLeg, body.LeftFoot, Vector3.UnitZ);
        animator.bones.rightFoot = Chain(body.RightUpperLeg, body.RightLowerLeg, body.RightFoot, Vector3.UnitZ);
        animator.runtimeAnimatorController = RiderClips.Controller(body);
        var rider = root.AddComponent<RiderAnimScript>();
        rider._riderColliders = [LimbCollider(body.LeftFoot), LimbCollider(body.RightFoot), LimbCollider(body.LeftHand), LimbCollider(body.RightHand)];
        rider.clippingPlane = ClippingPlane(body.Head);
        var colours = root.AddComponent<RiderTextureController>();
        colours.mBodyMaterials = suits;
        colours.mHelmetMaterials = helmets;
        colours.mBody = body.Suit;
        colours.mHelmet = body.Helmet;
        var holder = Primitives.Empty(body.RightHand, "WeaponHolder", Vector3.Zero);
        holder.tag = "PlayerWeapon";
        return root;
    }

    private static IKChain Chain(Transform upper, Transform lower, Transform end, Vector3 bend) =>
        new() { upper = upper, lower = lower, end = end, bendHint = bend };

    private static Collider LimbCollider(Transform limb)
    {
        limb.gameObject.tag = "Player";
        var c = limb.gameObject.AddComponent<SphereCollider>();
        c.radius = 0.12f;
        c.isTrigger = true;
        return c;
    }

    /// <summary>
    /// In the first-person view the camera sits inside the helmet; this rim of visor frame at the top of the view is
    /// all the player sees of it.
    /// </summary>
    private static GameObject ClippingPlane(Transform head)
    {
        // Out past the camera's near plane, so the first-person view sees it as the smoked top edge of the visor:
        // a thin see-through strip at the very top, not a black band across the view.
        var rim = Primitives.Part(head, "ClippingPlane", Mesh.Box(2f, 0.08f, 0.02f), Primitives.Paint(new Color(0.05f, 0.06f, 0.09f, 0.45f), "Visor rim"),
            new Vector3(0f, 0.37f, 0.45f));
        rim.SetActive(false);
        return rim;
    }

    /// <summary>
    /// The rider's ragdoll, hidden until a crash throws it off the bike: the same figure as one loose body of
    /// capsules that tumbles down the road.
    /// </summary>
    public static GameObject CreateRagdoll(int index)
    {
        int scheme = (int)SchemeOf(index);
        var root = GameObject.CreateTemplate("PlayerRiderRagdoll_" + index);
        var body = RiderBody.Build(root.transform, RiderScheme.SuitMaterials()[scheme], RiderScheme.HelmetMaterials()[scheme], Gear, pose: null);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 80f;
        rb.isKinematic = true;
        AddCapsule(body.LeftUpperLeg, 0.09f, 0.9f);
        AddCapsule(body.RightUpperLeg, 0.09f, 0.9f);
        AddCapsule(body.LeftUpperArm, 0.07f, 0.65f);
        AddCapsule(body.RightUpperArm, 0.07f, 0.65f);
        var torso = body.Head.parent!.parent!.gameObject.AddComponent<CapsuleCollider>();
        torso.radius = 0.2f;
        torso.height = 0.75f;
        torso.center = new Vector3(0f, 0.3f, 0f);
        var head = body.Head.gameObject.AddComponent<SphereCollider>();
        head.radius = 0.16f;
        root.SetActive(false);
        return root;
    }

    private static void AddCapsule(Transform joint, float radius, float height)
    {
        var c = joint.gameObject.AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.center = new Vector3(0f, -height * 0.45f, 0f);
    }
}
