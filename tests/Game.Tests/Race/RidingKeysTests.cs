namespace ThrottleBrawl.Game.Tests.Race;

public sealed class RidingKeysTests
{
    [Theory]
    [InlineData(KeyCode.Space, true, false)]
    [InlineData(KeyCode.W, true, false)]
    [InlineData(KeyCode.UpArrow, true, false)]
    [InlineData(KeyCode.S, false, true)]
    [InlineData(KeyCode.DownArrow, false, true)]
    public void Space_and_up_fire_the_nitro_while_s_and_down_brake(KeyCode key, bool nitro, bool brake)
    {
        using var race = new RaceFixture(4);
        race.StepGameSeconds(1f);
        race.Host.Input.Press(key);
        race.Step(3);
        Assert.Equal(nitro, race.BikeControl.shift);
        Assert.Equal(brake, race.BikeControl.accelBack < 0f);
        race.Host.Input.Release(key);
        race.Step(3);
        Assert.False(race.BikeControl.shift);
        Assert.False(race.BikeControl.accelBack < 0f);
    }
}
