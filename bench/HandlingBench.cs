
namespace ThrottleBrawl.Bench;

/// <summary>
/// How every bike answers a steer key at 20, 30, 50, 100 and 150 on the flat test road: the sideways move of a 0.2 s
/// tap and of a 1 s hold (at the release and a second later, in lanes), the heading left half a second after the
/// release, the swing past straight, and the largest lean. Then the best bike with nitro at 200.
/// </summary>
public static class HandlingBench
{
    public static void Run()
    {
        Console.WriteLine("bike                   speed | tap: lanes  head 0.5s  over  lean | hold: at release  settled  head 0.5s  over  lean | slip");
        for (int bike = 0; bike < BikeTemplates.Count; bike++)
            foreach (float speed in HandlingTrial.Speeds) Row(bike, speed, nitro: false);
        Row(BikeTemplates.Count - 1, 200f, nitro: true);
    }

    private static void Row(int bike, float speed, bool nitro)
    {
        var tap = Trial(bike, speed, HandlingTrial.TapSeconds, nitro);
        var hold = Trial(bike, speed, HandlingTrial.HoldSeconds, nitro);
        string name = BikeCatalogue.Bikes[bike].name + (nitro ? " +N" : "");
        Console.WriteLine($"{bike} {name,-18} {tap.entrySpeed,7:F0} | {tap.settledShift,10:F2} {tap.headingAfter,9:F1}° {tap.overshoot,4:F1}° {tap.peakLean,4:F0}° |" +
            $" {hold.shiftAtRelease,16:F2} {hold.settledShift,8:F2} {hold.headingAfter,9:F1}° {hold.overshoot,4:F1}° {hold.peakLean,4:F0}° | {MathF.Max(tap.sidewaysSlip, hold.sidewaysSlip),4:F2}" +
            (tap.crashed || hold.crashed ? "  crashed" : ""));
    }

    private static HandlingResult Trial(int bike, float speed, float seconds, bool nitro)
    {
        using var host = new HeadlessHost();
        return HandlingTrial.Run(host, bike, speed, seconds, nitro);
    }
}
