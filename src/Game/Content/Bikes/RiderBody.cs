namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// A rider, seated (root at the seat, +z forward) and leaning into the bars: a chain of tapered, turned limbs
/// with elbows and knees, shoulders wider than the hips, gloves and boots darker than the suit, and a helmet
/// whose visor has a material of its own. The player's riders wear one-piece leathers, a full-face helmet with a
/// mirrored visor and an aero hump; the outlaws on the road wear a leather vest over their colours, jeans, and
/// an open-face helmet with goggles and a crest, so that they read apart at a glance. Built posed for the bike
/// (<see cref="RiderPose"/>), with a trigger sphere's bone on each hand and foot for the attacks.
/// </summary>
public sealed class RiderBody
{
    public required Transform LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand;
    public required Transform LeftUpperLeg, LeftLowerLeg, LeftFoot, RightUpperLeg, RightLowerLeg, RightFoot;
    public required Transform Head;
    public required MeshRenderer[] Suit;
    public required MeshRenderer Helmet;

    private const float UpperArm = 0.32f, LowerArm = 0.3f, UpperLeg = 0.44f, LowerLeg = 0.44f;
    private const int Sides = 7;
    /// <summary>The ragdoll's stance: leaning into bars that are not there, thighs level, shins down.</summary>
    private const float RagdollLean = 38f;

    private static readonly Material Trousers = Primitives.Paint(new Color(0.12f, 0.12f, 0.15f), "Trousers");
    private static readonly Material Jeans = Primitives.Paint(new Color(0.14f, 0.2f, 0.32f), "Jeans");
    private static readonly Material Vest = Primitives.Paint(new Color(0.2f, 0.12f, 0.07f), "Vest");
    private static readonly Material Skin = Primitives.Paint(new Color(0.78f, 0.56f, 0.42f), "Skin");
    private static readonly Material Visor = Primitives.Paint(new Color(0.03f, 0.04f, 0.07f), "Visor");
    /// <summary>The player's mirrored visor: a cool sheen that stays visible at night.</summary>
    private static readonly Material MirrorVisor = Primitives.Glow(new Color(0.25f, 0.55f, 0.95f), "Mirror visor");
    private static readonly Material Crest = Primitives.Paint(new Color(0.95f, 0.42f, 0.05f), "Crest");
    private static readonly Material Slider = Primitives.Paint(new Color(0.85f, 0.86f, 0.88f), "Knee slider");

    /// <summary>
    /// Builds the figure under <paramref name="root"/>, posed to <paramref name="pose"/>; with no pose, in the
    /// plain seated stance a ragdoll starts from (its colliders are laid out for that stance).
    /// </summary>
    public static RiderBody Build(Transform root, Material suit, Material helmet, Material gear, RiderPose? pose, bool outlaw = false)
    {
        float lean = pose?.lean ?? RagdollLean;
        var suitParts = new List<MeshRenderer>();
        var legs = outlaw ? Jeans : suit;
        MeshRenderer Limb(Transform parent, string name, float length, float r0, float r1, Vector3 at, Material material, Vector3 stance)
        {
            var joint = Primitives.Empty(parent, name, at, pose is null ? stance : default).transform;
            var piece = Primitives.Part(joint, name + "Mesh", LimbMesh(length, r0, r1), material, Vector3.Zero);
            var r = piece.GetComponent<MeshRenderer>()!;
            if (material == suit) suitParts.Add(r);
            return r;
        }
        var hips = Primitives.Empty(root, "Hips", new Vector3(0f, 0.06f, 0f) + (pose?.seat ?? Vector3.Zero)).transform;
        var spine = Primitives.Empty(hips, "Spine", new Vector3(0f, 0.05f, 0f), new Vector3(lean, 0f, 0f)).transform;
        var torso = Primitives.Part(spine, "Torso", TorsoMesh(), suit, new Vector3(0f, -0.06f, 0f), default, new Vector3(1.3f, 1f, 0.8f));
        suitParts.Add(torso.GetComponent<MeshRenderer>()!);
        Primitives.Part(hips, "Seat", Mesh.Sphere(0.14f, 6), legs, new Vector3(0f, 0.02f, -0.02f), default, new Vector3(1.25f, 0.75f, 1f));
        if (outlaw)
        {
            Primitives.Part(spine, "Vest", VestMesh(), Vest, new Vector3(0f, -0.06f, 0f), default, new Vector3(1.32f, 1f, 0.82f));
        }
        else
        {
            Primitives.Part(spine, "Hump", Mesh.Sphere(0.1f, 8), helmet, new Vector3(0f, 0.38f, -0.11f), default, new Vector3(0.9f, 1.3f, 0.55f));
        }
        var chest = Primitives.Empty(spine, "Chest", new Vector3(0f, 0.42f, 0f)).transform;
        var head = Primitives.Empty(chest, "Head", new Vector3(0f, 0.2f, 0.02f), new Vector3(-lean * 0.8f, 0f, 0f)).transform;
        var helmetPart = BuildHelmet(head, helmet, outlaw);
        var ends = new Transform[4];
        var arms = new Transform[6];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.22f : 0.22f;
            string s = side == 0 ? "Left" : "Right";
            var upper = Limb(chest, s + "UpperArm", UpperArm, 0.066f, 0.05f, new Vector3(x, 0.02f, 0f), suit, new Vector3(-70f, 0f, 0f)).transform.parent!;
            var lower = Limb(upper, s + "LowerArm", LowerArm, 0.052f, 0.04f, new Vector3(0f, -UpperArm, 0f), suit, new Vector3(-20f, 0f, 0f)).transform.parent!;
            var hand = Primitives.Part(lower, s + "Hand", Mesh.Sphere(0.05f, 6), gear, new Vector3(0f, -LowerArm, 0.01f), default, new Vector3(0.8f, 1.15f, 1.1f)).transform;
            Primitives.Part(lower, s + "Cuff", Gauntlet(), gear, new Vector3(0f, -LowerArm + 0.03f, 0f));
            arms[side * 3] = upper; arms[side * 3 + 1] = lower; arms[side * 3 + 2] = hand;
        }
        var legParts = new Transform[6];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.12f : 0.12f;
            string s = side == 0 ? "Left" : "Right";
            var upper = Limb(hips, s + "UpperLeg", UpperLeg, 0.085f, 0.062f, new Vector3(x, 0f, 0f), legs, new Vector3(-80f, 0f, 0f)).transform.parent!;
            var lower = Limb(upper, s + "LowerLeg", LowerLeg, 0.062f, 0.048f, new Vector3(0f, -UpperLeg, 0f), legs, new Vector3(100f, 0f, 0f)).transform.parent!;
            if (!outlaw) Primitives.Part(lower, s + "KneeSlider", Mesh.Sphere(0.045f, 6), Slider, new Vector3(x < 0 ? -0.045f : 0.045f, 0f, 0.03f), default, new Vector3(0.5f, 1.2f, 1f));
            var foot = Primitives.Part(lower, s + "Foot", BootMesh(), gear, new Vector3(0f, -LowerLeg, 0f)).transform;
            legParts[side * 3] = upper; legParts[side * 3 + 1] = lower; legParts[side * 3 + 2] = foot;
        }
        ends[0] = arms[2]; ends[1] = arms[5]; ends[2] = legParts[2]; ends[3] = legParts[5];
        var body = new RiderBody
        {
            LeftUpperArm = arms[0],
            LeftLowerArm = arms[1],
            LeftHand = arms[2],
            RightUpperArm = arms[3],
            RightLowerArm = arms[4],
            RightHand = arms[5],
            LeftUpperLeg = legParts[0],
            LeftLowerLeg = legParts[1],
            LeftFoot = legParts[2],
            RightUpperLeg = legParts[3],
            RightLowerLeg = legParts[4],
            RightFoot = legParts[5],
            Head = head,
            Suit = suitParts.ToArray(),
            Helmet = helmetPart,
        };
        if (pose is not null) body.Pose(root, pose);
        return body;
    }

    /// <summary>Hands on the grips, elbows out and down; feet on the pegs, knees in toward the tank.</summary>
    private void Pose(Transform root, RiderPose pose)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var arm = new IKChain { upper = side < 0 ? LeftUpperArm : RightUpperArm, lower = side < 0 ? LeftLowerArm : RightLowerArm, end = side < 0 ? LeftHand : RightHand };
            arm.Reach(root.TransformPoint(pose.Hand(side)), root.TransformDirection(new Vector3(side * 0.6f, -0.5f, -0.6f)));
            var leg = new IKChain { upper = side < 0 ? LeftUpperLeg : RightUpperLeg, lower = side < 0 ? LeftLowerLeg : RightLowerLeg, end = side < 0 ? LeftFoot : RightFoot };
            leg.Reach(root.TransformPoint(pose.Foot(side)), root.TransformDirection(new Vector3(side * 0.25f, 0.3f, 1f)));
        }
    }

    private static MeshRenderer BuildHelmet(Transform head, Material helmet, bool outlaw)
    {
        var shell = Primitives.Part(head, "Helmet", Mesh.Lathe([new(0.085f, -0.11f), new(0.13f, -0.07f), new(0.152f, 0f), new(0.15f, 0.07f), new(0.125f, 0.13f), new(0.07f, 0.17f), new(0f, 0.18f)], 10),
            helmet, new Vector3(0f, 0.06f, 0f), default, new Vector3(1f, 1f, 1.1f));
        if (outlaw)
        {
            // An open face under the brim: skin, and goggles over the eyes; a crest down the middle of the shell.
            Primitives.Part(head, "Face", Mesh.Sphere(0.1f, 8), Skin, new Vector3(0f, 0.02f, 0.07f), default, new Vector3(0.95f, 1.1f, 0.9f));
            Primitives.Part(head, "Goggles", Mesh.Lathe([new(0.155f, 0.035f), new(0.16f, 0.07f), new(0.155f, 0.1f)], 10, null, 120f), Visor, new Vector3(0f, 0.02f, 0f), default, new Vector3(1f, 1f, 1.1f));
            Primitives.Panel(head, "Crest", Crest, new Vector3(0f, 0.06f, 0f), 0.018f, 0.01f, null, 0.14f, 0.08f, 0.08f, 0.24f, -0.08f, 0.26f, -0.16f, 0.1f, 0f, 0.17f);
        }
        else
        {
            Primitives.Part(head, "ChinBar", Mesh.Lathe([new(0.12f, -0.12f), new(0.148f, -0.07f), new(0.155f, -0.02f)], 10, null, 130f), helmet,
                new Vector3(0f, 0.06f, 0f), default, new Vector3(1f, 1f, 1.12f));
            Primitives.Part(head, "Visor", Mesh.Lathe([new(0.153f, -0.025f), new(0.16f, 0.03f), new(0.152f, 0.085f)], 10, null, 150f), MirrorVisor,
                new Vector3(0f, 0.06f, 0f), default, new Vector3(1f, 1f, 1.12f));
        }
        return shell.GetComponent<MeshRenderer>()!;
    }

    /// <summary>A limb hanging down its joint's -y: rounded at both ends, <paramref name="r0"/> at the joint tapering to <paramref name="r1"/>, fuller at the middle.</summary>
    private static Mesh LimbMesh(float length, float r0, float r1) =>
        Mesh.Lathe([new(0f, -length - 0.5f * r1), new(r1, -length), new(1.05f * (r0 + r1) / 2f, -0.5f * length), new(r0, -0.12f * length), new(0.7f * r0, 0.4f * r0), new(0f, 0.6f * r0)], Sides);

    /// <summary>Hips to neck along the spine: a narrow waist, a deep chest, sloping shoulders.</summary>
    private static Mesh TorsoMesh() =>
        Mesh.Lathe([new(0f, -0.02f), new(0.12f, 0f), new(0.118f, 0.14f), new(0.15f, 0.32f), new(0.155f, 0.42f), new(0.12f, 0.5f), new(0.05f, 0.55f), new(0f, 0.58f)], 10);

    /// <summary>An open shell over the torso from the belt to the shoulders.</summary>
    private static Mesh VestMesh() => Mesh.Lathe([new(0.13f, 0.06f), new(0.157f, 0.3f), new(0.163f, 0.42f), new(0.13f, 0.49f)], 10);

    private static Mesh Gauntlet() => Mesh.Lathe([new(0.044f, -0.02f), new(0.058f, 0.04f), new(0.06f, 0.07f)], Sides);

    /// <summary>A riding boot in the shin's frame: the shaft up the shin, the foot forward along +z, a heel and a sole.</summary>
    private static Mesh BootMesh()
    {
        return Mesh.Extrude([new(-0.06f, 0.2f), new(0.05f, 0.2f), new(0.06f, 0.03f), new(0.17f, -0.01f), new(0.2f, -0.05f), new(0.19f, -0.07f), new(-0.07f, -0.07f), new(-0.08f, 0.01f)], 0.055f, 0.02f);
    }
}
