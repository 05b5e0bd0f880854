namespace ThrottleBrawl.Game;

/// <summary>
/// A rider built from capsules, seated (root at the seat, +z forward) and leaning into the bars: the limb
/// chains the IK pins to grips and pegs, and a trigger sphere on each hand and foot for the attacks.
/// </summary>
public sealed class RiderBody
{
    public required Transform LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand;
    public required Transform LeftUpperLeg, LeftLowerLeg, LeftFoot, RightUpperLeg, RightLowerLeg, RightFoot;
    public required Transform Head;
    public required MeshRenderer[] Suit;
    public required MeshRenderer Helmet;

    private const float UpperArm = 0.32f, LowerArm = 0.3f, UpperLeg = 0.44f, LowerLeg = 0.44f;

    /// <summary>Leather trousers, the same for every scheme: the jacket carries the rider's colours.</summary>
    private static readonly Material Trousers = Primitives.Paint(new Color(0.13f, 0.13f, 0.16f), "Trousers");

    private static readonly Material Visor = Primitives.Paint(new Color(0.04f, 0.05f, 0.08f), "Visor");

    public static RiderBody Build(Transform root, Material suit, Material helmet, Material skin)
    {
        var suitParts = new List<MeshRenderer>();
        MeshRenderer Limb(Transform parent, string name, float length, float radius, Vector3 at, Vector3 euler, bool jacket = true)
        {
            var joint = Primitives.Empty(parent, name, at, euler).transform;
            var piece = Primitives.Part(joint, name + "Mesh", Mesh.Capsule(radius, length + radius, 10), jacket ? suit : Trousers, new Vector3(0f, -length * 0.5f, 0f));
            var r = piece.GetComponent<MeshRenderer>()!;
            if (jacket) suitParts.Add(r);
            return r;
        }
        var hips = Primitives.Empty(root, "Hips", new Vector3(0f, 0.06f, 0f)).transform;
        var spine = Primitives.Empty(hips, "Spine", new Vector3(0f, 0.05f, 0f), new Vector3(38f, 0f, 0f)).transform;
        suitParts.Add(Primitives.Part(spine, "Torso", Mesh.Capsule(0.17f, 0.6f, 12), suit, new Vector3(0f, 0.25f, 0f), default, new Vector3(1.15f, 1f, 0.8f)).GetComponent<MeshRenderer>()!);
        var chest = Primitives.Empty(spine, "Chest", new Vector3(0f, 0.42f, 0f)).transform;
        var head = Primitives.Empty(chest, "Head", new Vector3(0f, 0.2f, 0.02f), new Vector3(-30f, 0f, 0f)).transform;
        var helmetPart = Primitives.Part(head, "Helmet", Mesh.Sphere(0.15f, 14), helmet, new Vector3(0f, 0.06f, 0f), default, new Vector3(1f, 1.05f, 1.12f));
        // A wide dark visor that wraps round the front of the helmet, and the chin bar below it.
        Primitives.Part(head, "Visor", Mesh.Sphere(0.13f, 12), Visor, new Vector3(0f, 0.07f, 0.07f), default, new Vector3(1.12f, 0.5f, 0.95f));
        Primitives.Part(head, "ChinBar", Mesh.Box(0.2f, 0.06f, 0.08f), helmet, new Vector3(0f, -0.03f, 0.12f));
        var arms = new Transform[6];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.22f : 0.22f;
            string s = side == 0 ? "Left" : "Right";
            var upper = Limb(chest, s + "UpperArm", UpperArm, 0.06f, new Vector3(x, 0.02f, 0f), new Vector3(-70f, 0f, 0f)).transform.parent!;
            var lower = Limb(upper, s + "LowerArm", LowerArm, 0.05f, new Vector3(0f, -UpperArm, 0f), new Vector3(-20f, 0f, 0f)).transform.parent!;
            var hand = Primitives.Part(lower, s + "Hand", Mesh.Sphere(0.055f, 8), skin, new Vector3(0f, -LowerArm, 0f)).transform;
            Primitives.Part(lower, s + "Cuff", Mesh.Cylinder(0.058f, 0.07f, 10), skin, new Vector3(0f, -LowerArm + 0.06f, 0f));
            arms[side * 3] = upper; arms[side * 3 + 1] = lower; arms[side * 3 + 2] = hand;
        }
        var legs = new Transform[6];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.12f : 0.12f;
            string s = side == 0 ? "Left" : "Right";
            var upper = Limb(hips, s + "UpperLeg", UpperLeg, 0.08f, new Vector3(x, 0f, 0f), new Vector3(-80f, 0f, 0f), false).transform.parent!;
            var lower = Limb(upper, s + "LowerLeg", LowerLeg, 0.065f, new Vector3(0f, -UpperLeg, 0f), new Vector3(100f, 0f, 0f), false).transform.parent!;
            var foot = Primitives.Part(lower, s + "Foot", Mesh.Box(0.11f, 0.09f, 0.24f), skin, new Vector3(0f, -LowerLeg, 0.05f)).transform;
            // The boot's shaft up the shin.
            Primitives.Part(lower, s + "BootShaft", Mesh.Cylinder(0.075f, 0.2f, 10), skin, new Vector3(0f, -LowerLeg + 0.1f, 0f));
            legs[side * 3] = upper; legs[side * 3 + 1] = lower; legs[side * 3 + 2] = foot;
        }
        return new RiderBody
        {
            LeftUpperArm = arms[0],
            LeftLowerArm = arms[1],
            LeftHand = arms[2],
            RightUpperArm = arms[3],
            RightLowerArm = arms[4],
            RightHand = arms[5],
            LeftUpperLeg = legs[0],
            LeftLowerLeg = legs[1],
            LeftFoot = legs[2],
            RightUpperLeg = legs[3],
            RightLowerLeg = legs[4],
            RightFoot = legs[5],
            Head = head,
            Suit = suitParts.ToArray(),
            Helmet = helmetPart.GetComponent<MeshRenderer>()!,
        };
    }
}
