using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Combat;

/// <summary>The first opponent of a race built by the real builders, held still where a test puts it.</summary>
public sealed class OpponentRig
{
    public GameObject Root { get; }
    public EnemyAI Rider => Root.GetComponentInChildren<EnemyAI>(true)!;
    public OpponentVehicleDestructionManager Wreck => Root.GetComponent<OpponentVehicleDestructionManager>()!;
    public EnemyCollisionDetector Contacts => Root.GetComponent<EnemyCollisionDetector>()!;
    public GameObject Weapon => Rider.Weapon!.transform.GetChild(0).gameObject;

    public OpponentRig(string name = "Opponent0")
    {
        Root = GameObject.Find(name)!;
        Root.GetComponent<OpponentCarriage>()!.enabled = false;
    }

    /// <summary>Places the opponent beside the player's bike, <paramref name="dx"/> to its right.</summary>
    public void Beside(RaceFixture race, float dx)
    {
        var bike = race.Bike.transform.position;
        Root.transform.position = new Vector3(bike.X + dx, 0f, bike.Z);
    }

    public BoxCollider[] Boxes => Root.GetComponents<BoxCollider>();
}
