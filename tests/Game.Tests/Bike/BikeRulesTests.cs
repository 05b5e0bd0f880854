
/*
 * Checks the rules of the bike and its camera by calling them directly. The static ones take plain
 * values; the gear and engine tests build a bike, write its public state and call one step by
 * hand. Only the shift-delay test runs the host's time on itself.
 */
namespace ThrottleBrawl.Game.Tests.Bike;

public class BikeRulesTests
{
    /// <summary>
    /// Speed comes from the vector's whole length, so falling counts as much as riding: (3, 0, 4)
    /// has length 5 and gives 5 × 2.7 = 13.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(10f, 0f, 0f, 27f)]
    [InlineData(3f, 0f, 4f, 13.5f)]
    [InlineData(0f, -20f, 0f, 54f)]
    public void Speed_is_metres_per_second_times_2_7(float x, float y, float z, float expected) =>
        Assert.Equal(expected, BikeControl.SpeedOf(new Vector3(x, y, z)), 3);

    /// <summary>
    /// Rows pair a shift with what stops it: at 4100 rpm gear 2 goes up, but not with the hand
    /// brake on or at speed 9; at 1400 rpm gear 3 goes down while gear 1 stays.
    /// </summary>
    [Theory]
    // gear, accel, speed, motor rpm, hand brake → gear after the automatic gearbox
    [InlineData(0, 1f, 0f, 0f, false, 1)]
    [InlineData(0, 1f, 6f, 0f, false, 0)]
    [InlineData(1, -1f, 0.5f, 0f, false, 0)]
    [InlineData(1, -1f, 3f, 0f, false, 1)]
    [InlineData(2, 1f, 40f, 4100f, false, 3)]
    [InlineData(2, 1f, 40f, 4100f, true, 2)]
    [InlineData(2, 1f, 9f, 4100f, false, 2)]
    [InlineData(3, 1f, 40f, 1400f, false, 2)]
    [InlineData(1, 1f, 40f, 1400f, false, 1)]
    [InlineData(5, 1f, 200f, 4500f, false, 5)]
    public void Automatic_gearbox_picks_the_gear(int gear, float accel, float speed, float rpm, bool brake, int expected)
    {
        var rig = new BikeRig();
        var bike = rig.Bike;
        bike.currentGear = gear;
        bike.accel = accel;
        bike.speed = speed;
        bike.motorRPM = rpm;
        bike.brake = brake;
        bike.shiftDelay = 0f;
        bike.AutomaticGearbox();
        Assert.Equal(expected, bike.currentGear);
    }

    [Fact]
    public void An_up_shift_blocks_changes_for_a_second_a_down_shift_for_a_tenth()
    {
        var rig = new BikeRig();
        var bike = rig.Bike;
        bike.currentGear = 2;
        bike.ShiftUp();
        // This second call falls inside the first shift's delay, so the gear ends at 3 and not 4.
        bike.ShiftUp();
        Assert.Equal(3, bike.currentGear);
        Assert.Equal(1f, bike.shiftTime);
        rig.Host.StepSeconds(1.05f);
        bike.shiftDelay = 0f;
        bike.ShiftDown();
        bike.ShiftDown();
        Assert.Equal(2f, bike.shiftTime);
        Assert.True(bike.currentGear is >= 1 and <= 3);
    }

    [Fact]
    public void Manual_gears_run_reverse_neutral_first()
    {
        var template = BikeTemplates.Create(0);
        // The setting has to be on the template before the copy is made, so that the new bike
        // starts with manual gears.
        template.GetComponent<BikeControl>()!.bikeSetting.automaticGear = false;
        new HeadlessHost();
        var bike = Object.Instantiate(template).GetComponent<BikeControl>()!;
        Assert.True(bike.NeutralGear);
        Assert.Equal(0, bike.currentGear);
        bike.ShiftDown();
        Assert.False(bike.NeutralGear);
        bike.shiftDelay = 0f;
        bike.ShiftUp();
        Assert.True(bike.NeutralGear);
        bike.shiftDelay = 0f;
        bike.ShiftUp();
        Assert.Equal((1, false), (bike.currentGear, bike.NeutralGear));
    }

    [Theory]
    [InlineData(6000f, 5200f)]
    [InlineData(5500f, 5500f)]
    public void Engine_revs_above_5500_drop_to_5200(float startRpm, float expected)
    {
        var rig = new BikeRig();
        rig.Bike.currentGear = 1;
        rig.Bike.motorRPM = startRpm;
        // Dividing by the gear's ratio gives the wheel speed that matches startRpm in first gear,
        // so the rev limit is what moves the result.
        rig.Bike.UpdateMotorRPM(startRpm / rig.Bike.bikeSetting.gears[1]);
        Assert.Equal(expected, rig.Bike.motorRPM, 1);
    }

    /// <summary>
    /// The view gains one degree per 10 of speed: 150 gives 60 + 15 = 75, and 300 reaches the cap
    /// of 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(150f, 75f)]
    [InlineData(300f, 90f)]
    [InlineData(1000f, 90f)]
    public void Field_of_view_widens_with_speed_from_60_to_90(float speed, float fov) =>
        Assert.Equal(fov, BikeCamera.FieldOfView(speed), 3);

    [Theory]
    [InlineData(57.9f, "57")]
    [InlineData(0.4f, "0")]
    [InlineData(219.99f, "219")]
    public void Speed_readout_shows_the_integer_part_only(float speed, string text) =>
        Assert.Equal(text, BikeCamera.SpeedReadout(speed));

    /// <summary>
    /// Names match by exact case, so "red" is as unknown as "Blue" or null and gives -1 rather than
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("Red", 0)]
    [InlineData("Black", 1)]
    [InlineData("BlackRed", 2)]
    [InlineData("Yellow", 3)]
    [InlineData("White", 4)]
    [InlineData("red", -1)]
    [InlineData("Blue", -1)]
    [InlineData(null, -1)]
    public void Colour_names_map_to_the_five_schemes(string? name, int index) =>
        Assert.Equal(index, RiderTextureController.SchemeIndex(name));
}
