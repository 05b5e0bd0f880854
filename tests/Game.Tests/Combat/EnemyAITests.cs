/*
 * Checks when an opponent rider attacks, with which hand, and what the player sees and hears of
 * it. Tests place an opponent in a race and step once so it sets itself up; most then swap its
 * Player for a bare object whose distance they control. Waits are measured against WindUpSeconds,
 * because a swing comes only after the wind-up.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Combat;

public sealed class EnemyAITests
{
    /// <summary>A stand-in for the player at a chosen distance from the rider, straight out to its right.</summary>
    private static GameObject Target(EnemyAI rider, float distance)
    {
        var go = new GameObject("Target");
        go.transform.position = rider.transform.position + new Vector3(distance, 0f, 0f);
        // Replaces the player the rider found for itself, so this has to come after the step in
        // which it looks.
        rider.Player = go;
        return go;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.01f, true)]
    [InlineData(0.01f, false)]
    public void Rider_swings_only_inside_its_reach(float beyondReach, bool attacks)
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        rig.Root.transform.position = new Vector3(0f, 0f, 100f);
        race.Step();
        // Read from the rider rather than fixed here; the rows then test the edge, where exactly
        // at reach is already too far and 0.01 closer is enough.
        float reach = rig.Rider.MinAttackDistance;
        Assert.InRange(reach, 2f, 5f);
        Target(rig.Rider, reach + beyondReach);
        race.StepGameSeconds(EnemyAI.WindUpSeconds + 0.2f);
        Assert.Equal(attacks, rig.Weapon.activeSelf);
    }

    [Fact]
    public void Weapon_shows_in_the_left_hand_and_hides_half_a_second_after_the_last_swing()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        rig.Root.transform.position = new Vector3(0f, 0f, 100f);
        race.Step();
        var target = Target(rig.Rider, 1f);
        race.StepGameSeconds(EnemyAI.WindUpSeconds + 0.1f);
        Assert.True(rig.Weapon.activeSelf);
        // The target has no contact record, so the swing goes to the left.
        Assert.Same(rig.Rider.EnemyHand[0]!.transform, rig.Rider.Weapon!.transform.parent);
        Assert.Equal(EnemyAI.GripOffset, rig.Rider.Weapon.transform.localPosition);
        // Ten more units puts the target beyond any reach the riders are tested to have (2 to 5),
        // which ends the attack.
        target.transform.position += new Vector3(10f, 0f, 0f);
        race.StepGameSeconds(0.4f);
        Assert.True(rig.Weapon.activeSelf);
        // 0.4 + 0.15 = 0.55 s after the target left, just past the half second for which the
        // weapon stays out.
        race.StepGameSeconds(0.15f);
        Assert.False(rig.Weapon.activeSelf);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void Swing_sound_plays_only_with_effects_fully_on(float volume, bool sounds)
    {
        using var race = new RaceFixture(5, () => GameData.SetSFXVolume(volume));
        var rig = new OpponentRig();
        rig.Root.transform.position = new Vector3(0f, 0f, 100f);
        race.Step();
        Target(rig.Rider, 1f);
        race.StepGameSeconds(EnemyAI.WindUpSeconds + 0.1f);
        // Shows that the swing did happen, so silence at half volume comes from the volume
        // setting.
        Assert.True(rig.Weapon.activeSelf);
        Assert.Equal(sounds, rig.Rider.KickSound!.isPlaying);
    }

    [Fact]
    public void Rider_winds_up_with_its_tell_lit_before_the_first_swing_and_again_after_the_player_got_away()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        rig.Root.transform.position = new Vector3(0f, 0f, 100f);
        race.Step();
        var tell = rig.Rider.windUpTell!;
        var target = Target(rig.Rider, 1f);
        // Stops 0.05 s short of the swing; the next 0.1 s step ends 0.05 s past it, so the two
        // readings bracket the change from tell to weapon.
        race.StepGameSeconds(EnemyAI.WindUpSeconds - 0.05f);
        Assert.Equal((true, false), (tell.activeSelf, rig.Weapon.activeSelf));
        race.StepGameSeconds(0.1f);
        Assert.Equal((false, true), (tell.activeSelf, rig.Weapon.activeSelf));

        target.transform.position += new Vector3(10f, 0f, 0f);
        // Long enough for the weapon to be put away, so the rider has to wind up afresh when the
        // target returns.
        race.StepGameSeconds(0.7f);
        target.transform.position -= new Vector3(10f, 0f, 0f);
        race.StepGameSeconds(0.1f);
        Assert.Equal((true, false), (tell.activeSelf, rig.Weapon.activeSelf));
    }

    [Fact]
    public void Rider_finds_the_player_bike_and_swings_toward_its_recorded_side()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        race.Step();
        Assert.Same(race.Bike, rig.Rider.Player);
        race.Contacts.LeftOpponentPostion = true;
        rig.Beside(race, 2f);
        race.StepGameSeconds(EnemyAI.WindUpSeconds + 0.1f);
        // An opponent recorded on the player's left has the player on its own right, so the weapon
        // moves to hand 1 instead of hand 0.
        Assert.Same(rig.Rider.EnemyHand[1]!.transform, rig.Rider.Weapon!.transform.parent);
    }
}
