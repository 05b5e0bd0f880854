/*
 * Rides races into a wall and checks what the coin revive does to the purse, the bike, the respawn
 * point, the crash protection, the countdown and the distance figure. Tests build a RaceFixture
 * and call CrashAndOffer to bring up the popup; all but the expiry test then press the coin button
 * and step a few frames before looking. The balance sits in the static GameData and has to be set
 * before the press. A paid revive puts a new object in race.Bike, so the bike and its components
 * are read again afterwards.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class ReviveTests
{
    /// <summary>Crashes the bike at <paramref name="z"/> and lets the revive popup open.</summary>
    private static RetryPopup CrashAndOffer(RaceFixture race, float z = 300f)
    {
        // Crashing at x 1.5 makes the x of 0 expected of the respawn point a real return to the
        // centre, not a leftover of the crash position.
        race.Bike.transform.position = new Vector3(1.5f, 0f, z);
        race.BikeControl.speed = 80f;
        Contact.Hit(race.Contacts, Contact.Tagged("Wall", z: z), 20f);
        // The offer has to be open 2.05 game seconds after the hit; the assertion below keeps
        // callers from pressing a button on a closed popup.
        race.StepGameSeconds(2.05f);
        Assert.True(race.Race.RetryPopUp!.activeSelf);
        return race.Race.RetryPopUp.GetComponent<RetryPopup>()!;
    }

    /// <summary>
    /// The price is 500: 650 leaves 150, exactly 500 is enough and leaves 0, while 499 is refused
    /// and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(650, true, 150)]
    [InlineData(499, false, 499)]
    public void Coin_revive_needs_the_price_and_takes_it(int balance, bool revives, int left)
    {
        using var race = new RaceFixture(4);
        var crashed = race.Bike;
        var popup = CrashAndOffer(race);
        GameData.SetTotalCoins(balance);
        popup.onClickCoinSpendButton();
        Assert.Equal(left, GameData.GetTotalCoins());
        race.Step(2);
        Assert.Equal(revives, race.Bike != crashed);
        // A refused payment leaves the popup open and the race clock stopped, so all three checks
        // turn on the same flag.
        Assert.Equal(revives, !race.Race.RetryPopUp!.activeSelf);
        Assert.Equal(revives, race.Timer.canRunTimer);
    }

    [Fact]
    public void Letting_the_offer_run_out_loses_the_race()
    {
        using var race = new RaceFixture(4);
        CrashAndOffer(race);
        race.StepGameSeconds(5.1f);
        Assert.False(race.Race.RetryPopUp!.activeSelf);
        Assert.Equal("GAME OVER", race.Race.ResultsHUD_HeaderText!.text);
    }

    [Fact]
    public void Revived_bike_starts_sixty_units_back_and_cannot_crash_for_5_4_seconds()
    {
        using var race = new RaceFixture(4);
        race.Race.TrafficVechiles!.SetActive(false);
        race.Hud.mCloseCalls = 7;
        var popup = CrashAndOffer(race, z: 300f);
        // Read once the offer is open, because the bike may have moved on from z during the wait.
        float crashedAt = race.Bike.transform.position.Z;
        GameData.SetTotalCoins(500);
        popup.onClickCoinSpendButton();
        race.Step(3);
        Assert.Equal(new Vector3(0f, 0f, crashedAt - 60f), race.Race.spawnpos!.position);
        // The respawn point is exact, but the bike has had three frames to move, hence 5 units of
        // slack either way: a crash at 300 allows 235 to 245.
        Assert.InRange(race.Bike.transform.position.Z, crashedAt - 65f, crashedAt - 55f);
        Assert.Equal(7, race.Hud.mCloseCalls);
        var blink = race.Bike.GetComponent<BBlinkEffect>()!;
        Assert.False(blink.CollisionDetection);
        // The bike and its rider flash on and off while protected.
        var renderers = race.Bike.GetComponentsInChildren<MeshRenderer>();
        var drawn = new HashSet<bool>();
        for (int frame = 0; frame < 60; frame++)
        {
            race.Step(1);
            drawn.Add(!renderers[0].forceRenderingOff);
        }
        Assert.Equal([false, true], drawn.Order());
        // At 60 steps a second, the 63 frames so far make 1.05 s; 4.2 s more gives 5.25, just
        // inside the 5.4 s of protection, and the later 0.3 s gives 5.55, just past it.
        race.StepGameSeconds(4.2f);
        Assert.False(blink.CollisionDetection);
        race.BikeControl.speed = 120f;
        Contact.Hit(race.Contacts, Contact.Tagged("Wall"), 20f);
        Assert.False(race.BikeControl.crash);
        race.StepGameSeconds(0.3f);
        Assert.True(blink.CollisionDetection);
        // Blinking could end on a hidden frame, so no renderer may be left switched off.
        Assert.DoesNotContain(race.Bike.GetComponentsInChildren<MeshRenderer>(), r => r.forceRenderingOff);
    }

    [Fact]
    public void Revive_with_another_camera_view_has_no_blink()
    {
        using var race = new RaceFixture(4, () => GameData.SetCameraView(1));
        var popup = CrashAndOffer(race);
        GameData.SetTotalCoins(500);
        popup.onClickCoinSpendButton();
        race.Step(3);
        Assert.True(race.Bike.GetComponent<BBlinkEffect>()!.CollisionDetection);
    }

    [Fact]
    public void Second_revive_moves_the_respawn_point_behind_the_last_crash()
    {
        using var race = new RaceFixture(4);
        GameData.SetTotalCoins(1000);
        CrashAndOffer(race, z: 300f).onClickCoinSpendButton();
        race.Step(3);
        // Six seconds outlast the protection of the first revive; a sooner wall hit would be
        // ignored and no second offer would open.
        race.StepGameSeconds(6f);
        var popup = CrashAndOffer(race, z: 500f);
        float crashedAt = race.Bike.transform.position.Z;
        popup.onClickCoinSpendButton();
        race.Step(3);
        Assert.Equal(crashedAt - 60f, race.Race.spawnpos!.position.Z);
    }

    [Fact]
    public void Respawn_counts_down_from_five_and_unlocks_the_camera_switch()
    {
        using var race = new RaceFixture(4);
        GameData.SetTotalCoins(500);
        CrashAndOffer(race).onClickCoinSpendButton();
        race.Step(2);
        var cameraSwitch = race.Race.cameraShiftTutorialHand!.transform.parent!.gameObject.GetComponent<Button>()!;
        Assert.True(race.Race.CountDownTimerUI!.activeSelf);
        Assert.Equal("5", race.Race.CountDownTimer!.text);
        Assert.False(cameraSwitch.interactable);
        race.StepGameSeconds(5.1f);
        Assert.False(race.Race.CountDownTimerUI.activeSelf);
        Assert.True(cameraSwitch.interactable);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_revive_measures_from_where_the_race_began_so_the_finish_fires_at_the_gate(int level)
    {
        using var race = new RaceFixture(level);
        race.Race.TrafficVechiles!.SetActive(false);
        // Taken before the crash, as the revived bike's own tracker cannot be relied on for where
        // the race began.
        var start = race.Bike.GetComponent<DistanceTracker>()!.LastPosition;
        var popup = CrashAndOffer(race, z: 300f);
        float crashedAt = race.Bike.transform.position.Z;
        float crashedKm = Vector3.Distance(start, race.Bike.transform.position) / 1000f;
        float bestBefore = GameData.GetMaxDistance();
        GameData.SetTotalCoins(500);
        popup.onClickCoinSpendButton();
        race.Step(3);
        // The new bike stands 60 m back on the same road, and the figure says exactly that.
        float expected = Vector3.Distance(start, race.Bike.transform.position) / 1000f;
        Assert.Equal(expected, race.Hud.mDistance, 3);
        // Sixty units are 0.060 km, with 5 m of slack for the frames ridden since.
        Assert.InRange(race.Hud.mDistance, crashedKm - 0.065f, crashedKm - 0.055f);
        if (level == -1)
        {
            Assert.True(GameData.GetMaxDistance() >= bestBefore, "the best ride shrank with the revive");
            return;
        }
        float gate = race.Level.finishLine!.transform.position.Z;
        // The gate is tested from both sides: 2 units short must not finish, half a unit past
        // must.
        race.Bike.transform.position = new Vector3(start.X, start.Y, gate - 2f);
        race.Step(2);
        Assert.False(race.Contacts.finished);
        race.Bike.transform.position = new Vector3(start.X, start.Y, gate + 0.5f);
        race.Step(2);
        Assert.True(race.Contacts.finished);
        Assert.True(crashedAt < gate);
    }
}
