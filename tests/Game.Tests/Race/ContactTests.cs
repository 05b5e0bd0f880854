/*
 * Checks the rules by which the player's bike reacts to what it touches: crashes, nitro bottles,
 * close calls and opponents at its side. Contacts are handed straight to the receiver through the
 * Contact helper, so a test sets speed or reserve and fires the hook with no physics step in
 * between. Consequences that take time, such as the wreck, the revive offer and collider recovery,
 * are reached by stepping game seconds.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class ContactTests
{
    /// <summary>
    /// What decides is the bike's own speed, not the closing speed, which is 20 in all these cases.
    /// Exactly 50 is survived and 50.1 is not. Level 0 forgives even 120, free ride at -1 does not,
    /// and an untagged object is ignored.
    /// </summary>
    [Theory]
    [InlineData(4, "Wall", 50f, false)]
    [InlineData(4, "Wall", 50.1f, true)]
    [InlineData(4, "Traffic", 50.1f, true)]
    [InlineData(0, "Wall", 120f, false)]
    [InlineData(0, "Traffic", 120f, false)]
    [InlineData(-1, "Traffic", 120f, true)]
    [InlineData(4, "Untagged", 120f, false)]
    public void Solid_hit_crashes_only_above_fifty_and_never_on_level_zero(int level, string tag, float speed, bool crashes)
    {
        using var race = new RaceFixture(level);
        var wall = Contact.Tagged(tag);
        race.BikeControl.speed = speed;
        Contact.Hit(race.Contacts, wall, 20f);
        Assert.Equal(crashes, race.BikeControl.crash);
        // A crash halves the time scale and stops scoring in the same call, before any frame has
        // run.
        Assert.Equal(crashes ? 0.5f : 1f, Time.timeScale);
        Assert.Equal(!crashes, race.Hud.canScore);
    }

    /// <summary>
    /// A weapon strikes on trigger exit and follows the same limit of 50, but without the exemption
    /// that level 0 gives for walls and traffic.
    /// </summary>
    [Theory]
    [InlineData(0, 50.1f, true)]
    [InlineData(4, 50f, false)]
    public void Opponent_weapon_crashes_at_speed_on_any_level(int level, float speed, bool crashes)
    {
        using var race = new RaceFixture(level);
        race.BikeControl.speed = speed;
        Contact.Exit(race.Contacts, Contact.Tagged("EnemyWeapon"));
        Assert.Equal(crashes, race.BikeControl.crash);
    }

    [Fact]
    public void Nothing_crashes_the_bike_once_the_finish_is_reached()
    {
        using var race = new RaceFixture(4);
        // The finished flag blocks both routes to a crash, the solid hit and the weapon.
        race.Contacts.finished = true;
        race.BikeControl.speed = 150f;
        Contact.Hit(race.Contacts, Contact.Tagged("Wall"), 20f);
        Contact.Exit(race.Contacts, Contact.Tagged("EnemyWeapon"));
        Assert.False(race.BikeControl.crash);
    }

    [Fact]
    public void Crash_wrecks_the_bike_and_offers_the_revive_two_game_seconds_later()
    {
        using var race = new RaceFixture(4);
        var attributes = race.Bike.GetComponent<BikeAttributes>()!;
        race.BikeControl.speed = 80f;
        Contact.Hit(race.Contacts, Contact.Tagged("Wall"), 20f);
        Assert.False(race.BikeControl.enabled);
        Assert.False(race.Timer.canRunTimer);
        // Counted in game seconds, because the slow motion after a crash makes real time run
        // longer. By 1.1 s normal speed is back and rider and bike have been swapped for their
        // wrecked versions; the revive offer is still closed and opens by 2.1 s.
        race.StepGameSeconds(1.1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(attributes.Rider!.activeSelf);
        Assert.True(attributes.RiderRagdoll!.activeSelf);
        Assert.False(attributes.PlayerBike!.activeSelf);
        Assert.True(attributes.PlayerFracturedBike!.activeSelf);
        Assert.True(race.Bike.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(race.Race.RetryPopUp!.activeSelf);
        race.StepGameSeconds(1f);
        Assert.True(race.Race.RetryPopUp.activeSelf);
    }

    [Fact]
    public void A_tumbling_bike_that_hits_more_walls_is_offered_one_revive_and_respawns_once()
    {
        using var race = new RaceFixture(4);
        race.Race.TrafficVechiles!.SetActive(false);
        race.BikeControl.speed = 80f;
        // Taken before the hit, as the respawn point is measured from where the crash began: 60
        // units behind it, give or take half a unit.
        float crashedAt = race.Bike.transform.position.Z;
        Contact.Hit(race.Contacts, Contact.Tagged("Wall"), 20f);
        race.Step(2);
        // Further contacts while the bike tumbles must not start a second crash. One charge of 500
        // out of 1000 coins, and an offer that stays closed three seconds later, show that there
        // was only one.
        Contact.Hit(race.Contacts, Contact.Tagged("Wall", x: -3f), 15f);
        Contact.Exit(race.Contacts, Contact.Tagged("EnemyWeapon"));
        race.StepGameSeconds(2.2f);
        Assert.True(race.Race.RetryPopUp!.activeSelf);
        GameData.SetTotalCoins(1000);
        race.Race.RetryPopUp.GetComponent<RetryPopup>()!.onClickCoinSpendButton();
        race.StepGameSeconds(3f);
        Assert.False(race.Race.RetryPopUp.activeSelf);
        Assert.Equal(500, GameData.GetTotalCoins());
        Assert.Equal(crashedAt - 60f, race.Race.spawnpos!.position.Z, 0.5f);
    }

    /// <summary>
    /// A bottle adds 25: 75 becomes 100 and 0 becomes 25. At 76 the reserve is left alone, which
    /// keeps it from passing 100, but the bottle is used up all the same.
    /// </summary>
    [Theory]
    [InlineData(75f, 100f)]
    [InlineData(76f, 76f)]
    [InlineData(0f, 25f)]
    public void Nitro_bottle_tops_up_the_reserve_only_at_75_or_less_and_always_goes(float reserve, float after)
    {
        using var race = new RaceFixture(4);
        var bottle = Object.Instantiate(race.Race.NitroBottle!, new Vector3(0f, 0.5f, 20f), Quaternion.Identity);
        race.BikeControl.powerShift = reserve;
        Contact.Enter(race.Contacts, bottle.GetComponentInChildren<Collider>()!);
        Assert.Equal(after, race.BikeControl.powerShift);
        // Destruction takes effect at the end of a frame, so one is stepped before the object is
        // tested as gone.
        race.Step();
        Assert.False(bottle);
    }

    /// <summary>
    /// Traffic counts with either collider shape, an opponent only with its box. A pass that counts
    /// also disables the collider, so the same one cannot be counted twice in a row.
    /// </summary>
    [Theory]
    [InlineData("Traffic", true, 1)]
    [InlineData("Traffic", false, 1)]
    [InlineData("Opponent", true, 1)]
    [InlineData("Opponent", false, 0)]
    [InlineData("Enemy", false, 0)]
    public void Close_call_counts_when_traffic_or_an_opponent_box_is_passed(string tag, bool box, int counted)
    {
        using var race = new RaceFixture(4);
        var passed = Contact.Tagged(tag, box);
        Contact.Exit(race.Contacts, passed);
        Assert.Equal(counted, race.Hud.mCloseCalls);
        Assert.Equal(counted == 0, passed.enabled);
    }

    [Fact]
    public void A_close_call_makes_its_counter_swell_for_a_moment()
    {
        using var race = new RaceFixture(4);
        var counter = race.Hud.CloseCallsText!.transform;
        Contact.Exit(race.Contacts, Contact.Tagged("Traffic"));
        race.StepGameSeconds(0.12f);
        Assert.True(counter.localScale.X > 1.3f, $"the counter did not swell: {counter.localScale}");
        race.StepGameSeconds(0.5f);
        Assert.Equal(1f, counter.localScale.X, 3);
    }

    /// <summary>
    /// There is a single slot for the collider to restore. The second pass, one second later, takes
    /// it over, so after the five-second wait the second collider is on again and the first remains
    /// off.
    /// </summary>
    [Fact]
    public void Only_the_last_close_call_collider_is_switched_back_on()
    {
        using var race = new RaceFixture(4);
        var first = Contact.Tagged("Traffic", x: 3f);
        var second = Contact.Tagged("Traffic", x: -3f);
        Contact.Exit(race.Contacts, first);
        race.StepGameSeconds(1f);
        Contact.Exit(race.Contacts, second);
        Assert.Same(second, race.Contacts.TempCollider);
        race.StepGameSeconds(5.1f);
        Assert.True(second.enabled);
        Assert.False(first.enabled);
        Assert.Equal(2, race.Hud.mCloseCalls);
    }

    /// <summary>
    /// The side is judged relative to the bike's own X, and level with it counts as not left.
    /// </summary>
    [Theory]
    [InlineData(-3f, true)]
    [InlineData(3f, false)]
    [InlineData(0f, false)]
    public void Enemy_contact_records_the_side_of_the_opponent(float x, bool left)
    {
        using var race = new RaceFixture(4);
        Contact.Enter(race.Contacts, Contact.Tagged("Enemy", box: false, x: race.Bike.transform.position.X + x));
        Assert.Equal(left, race.Contacts.LeftOpponentPostion);
    }
}
