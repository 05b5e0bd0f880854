/*
 * Checks how the player and an opponent knock each other off: by kick, by riding into each other,
 * and by a bare collider contact. Each test builds a RaceFixture and only then an OpponentRig,
 * because the rig looks its opponent up by name among the objects the race has created. Contacts
 * are raised through Contact or the kick animation, and game time is advanced in slices so the
 * state is read on both sides of a timed change. Knockouts are counted on the race's HUD, the
 * opponent's wreck is read through the rig, and the revive offer is the race's RetryPopUp.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Combat;

public sealed class OpponentCrashTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_kick_knocks_the_opponent_out_once_and_it_returns_ten_seconds_later_in_its_colours(int level)
    {
        using var race = new RaceFixture(level);
        var rig = new OpponentRig();
        race.Step();
        // Read while the rider is still intact, so the ragdoll made for the return can be compared
        // with this very material. The ragdoll and bike are kept in locals because the manager
        // holds a different ragdoll later.
        var suit = rig.Rider.GetComponent<OpponentRiderTextureController>()!.mBody[0].sharedMaterial;
        var firstRagdoll = rig.Wreck.RagdollMesh!;
        var firstBike = rig.Wreck.FracturedBike!;
        rig.Beside(race, 1.2f);
        race.Step();
        // The kicking foot reaches the side sensor, the close-call box and the body at once: one takedown.
        RiderAnimScript.Agent!.OnKickRight();
        race.Step(3);
        Assert.Equal(1, race.Hud.mKnockouts);
        Assert.False(rig.Wreck.Riding);
        Assert.True(firstRagdoll.activeSelf);
        Assert.True(rig.Contacts.BlastEffect!.isPlaying);
        Assert.True(rig.Wreck.crashSound!.GetComponent<AudioSource>()!.isPlaying);
        Assert.All(rig.Boxes, b => Assert.False(b.enabled));
        Assert.False(race.BikeControl.crash);

        race.StepGameSeconds(1.1f);
        // The locals still hold references, so these hold only through the engine's overloaded
        // equality, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(firstRagdoll == null);
        Assert.True(firstBike == null);
        Assert.False(rig.Wreck.Riding);

        var at = rig.Root.transform.position;
        // Together with the 1.1 seconds above this makes 10.1, just past the ten-second return.
        // The position is sampled while wrecked, so the rider must come back where it fell.
        race.StepGameSeconds(9f);
        Assert.True(rig.Wreck.Riding);
        Assert.Equal(at, rig.Root.transform.position);
        Assert.All(rig.Boxes, b => Assert.True(b.enabled));
        Assert.Equal(1, race.Hud.mKnockouts);
        var ragdollSuit = rig.Wreck.RagdollMesh!.GetComponentsInChildren<MeshRenderer>(true).First(r => r.name == "TorsoMesh" || r.name == "Torso");
        Assert.Same(suit, ragdollSuit.sharedMaterial);
        Assert.False(rig.Wreck.RagdollMesh.activeSelf);
    }

    [Fact]
    public void After_a_knockout_the_rider_swings_again_at_the_same_target_without_a_new_look_up()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        rig.Root.transform.position = new Vector3(0f, 0f, 100f);
        race.Step();
        var target = new GameObject("Target");
        rig.Rider.Player = target;
        // Wrecks the opponent directly, with no contact involved. Player is set before this and
        // never again, so the later swing depends on that reference surviving the knockout.
        rig.Wreck.DestroyVehicle();
        race.StepGameSeconds(10.1f);
        Assert.True(rig.Wreck.Riding);
        target.transform.position = rig.Rider.transform.position + new Vector3(1f, 0f, 0f);
        race.StepGameSeconds(EnemyAI.WindUpSeconds + 0.1f);
        Assert.Same(target, rig.Rider.Player);
        Assert.True(rig.Weapon.activeSelf);
    }

    /// <summary>
    /// Only the second row crashes. Exactly 50 does not, so the limit is exclusive, and the other
    /// rows ride at 80 but each break one condition: first level, blink, or finished race.
    /// </summary>
    [Theory]
    [InlineData(5, 50f, true, false, false)]
    [InlineData(5, 50.1f, true, true, false)]
    [InlineData(0, 80f, true, false, false)]
    [InlineData(5, 80f, false, false, false)]
    [InlineData(5, 80f, true, false, true)] // past the finish the results stand: no wreck, no revive offer over them
    public void Riding_into_the_opponent_crashes_both_only_above_fifty_outside_the_first_level_the_blink_and_the_finish(
        int level, float speed, bool canCrash, bool crashes, bool finished)
    {
        using var race = new RaceFixture(level);
        var rig = new OpponentRig();
        race.Step();
        race.Contacts.finished = finished;
        race.Bike.GetComponent<BBlinkEffect>()!.CollisionDetection = canCrash;
        race.BikeControl.speed = speed;
        var body = race.Bike.GetComponent<BikeAttributes>()!.PlayerBikeCollider!.GetComponent<BoxCollider>()!;
        Contact.Hit(rig.Contacts, body, 20f);
        Assert.Equal(crashes, race.BikeControl.crash);
        // The outcome shows in stages: the opponent is checked after 1.5 seconds and the retry
        // offer after 2.1. A collision is not a takedown, so the knockout count stays zero even
        // when both crash.
        race.StepGameSeconds(1.5f);
        Assert.Equal(crashes, !rig.Wreck.Riding);
        Assert.Equal(0, race.Hud.mKnockouts);
        race.StepGameSeconds(0.6f);
        Assert.Equal(crashes, race.Race.RetryPopUp!.activeSelf);
        Assert.Equal(!crashes, race.Hud.canScore);
    }

    [Fact]
    public void Two_opponents_riding_into_a_fallen_player_bring_one_revive_offer()
    {
        using var race = new RaceFixture(5);
        var first = new OpponentRig("Opponent0");
        var second = new OpponentRig("Opponent1");
        race.Step();
        race.BikeControl.speed = 90f;
        var body = race.Bike.GetComponent<BikeAttributes>()!.PlayerBikeCollider!.GetComponent<BoxCollider>()!;
        Contact.Hit(first.Contacts, body, 20f);
        race.StepGameSeconds(0.5f);
        // Lands half a second into the fall, before the offer is up. If it queued an offer of its
        // own, the popup would be showing again after the revive.
        Contact.Hit(second.Contacts, body, 20f);
        race.StepGameSeconds(1.7f);
        Assert.True(race.Race.RetryPopUp!.activeSelf);
        GameData.SetTotalCoins(1000);
        race.Race.RetryPopUp.GetComponent<RetryPopup>()!.onClickCoinSpendButton();
        race.StepGameSeconds(1.5f);
        Assert.False(race.Race.RetryPopUp.activeSelf);
        // One revive costs 500 of the 1000 coins, so a second charge would leave 0.
        Assert.Equal(500, GameData.GetTotalCoins());
        Assert.False(race.BikeControl.crash);
    }

    [Fact]
    public void The_bike_body_never_knocks_out_but_any_other_player_collider_does()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        race.Step();
        var body = race.Bike.GetComponent<BikeAttributes>()!.PlayerBikeCollider!.GetComponent<BoxCollider>()!;
        // The bike body goes first and must leave the count at 0, so the 1 below can come only
        // from the other collider.
        Contact.Enter(rig.Contacts, body);
        Assert.Equal(0, race.Hud.mKnockouts);
        Contact.Enter(rig.Contacts, Contact.Tagged("Player", box: false));
        Assert.Equal(1, race.Hud.mKnockouts);
    }
}
