namespace ThrottleBrawl.Engine.Tests.Keys;

public sealed class StickCurveTests
{
    /// <summary>Stick travel to steering: centred inside the dead zone, then stretched from 0 so there is no jump.</summary>
    [Theory]
    [InlineData(0f, 0.2f, 1f, 0f)]
    [InlineData(0.19f, 0.2f, 1f, 0f)]
    [InlineData(0.2f, 0.2f, 1f, 0f)]
    [InlineData(0.21f, 0.2f, 1f, 0.0125f)]
    [InlineData(0.6f, 0.2f, 1f, 0.5f)]
    [InlineData(1f, 0.2f, 1f, 1f)]
    [InlineData(1.2f, 0.2f, 1f, 1f)]
    [InlineData(-0.6f, 0.2f, 1f, -0.5f)]
    [InlineData(-1f, 0.2f, 1f, -1f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(0.4f, 0.2f, 2f, 0.5f)] // a quarter of the travel past the dead zone steers half at sensitivity 2
    [InlineData(0.6f, 0.2f, 0.5f, 0.25f)]
    [InlineData(float.NaN, 0.2f, 1f, 0f)]
    public void The_stick_is_rescaled_past_its_dead_zone(float stick, float deadZone, float sensitivity, float steering)
    {
        Assert.Equal(steering, StickCurve.Apply(stick, deadZone, sensitivity), 4);
    }
}
