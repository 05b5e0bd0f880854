namespace ThrottleBrawl.TestKit;

/// <summary>What one steer press did to a bike riding straight down the road.</summary>
/// <param name="entrySpeed">Speed when the key went down.</param>
/// <param name="shiftAtRelease">Sideways move from the press to the release, in lanes.</param>
/// <param name="settledShift">Sideways move from the press to a second after the release, in lanes.</param>
/// <param name="headingAtRelease">Heading off the road's direction at the release, degrees.</param>
/// <param name="headingAfter">Heading off the road's direction half a second after the release, degrees.</param>
/// <param name="overshoot">Furthest the heading swung past the road's direction the other way after the release, degrees.</param>
/// <param name="peakLean">Largest lean of the visible body, degrees.</param>
/// <param name="leanIntoTurn">Largest lean toward the side pressed, degrees.</param>
/// <param name="sidewaysSlip">Largest sideways slip of either tyre; past 0.2 the tyre slides rather than grips.</param>
/// <param name="crashed">The bike crashed on the way.</param>
public sealed record HandlingResult(
    float entrySpeed,
    float shiftAtRelease,
    float settledShift,
    float headingAtRelease,
    float headingAfter,
    float overshoot,
    float peakLean,
    float leanIntoTurn,
    float sidewaysSlip,
    bool crashed);
