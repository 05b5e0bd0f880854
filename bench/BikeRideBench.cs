
namespace ThrottleBrawl.Bench;

/// <summary>
/// Each bike on the flat test road, throttle automatic: time to 100 from a stand, top speed without nitro, top
/// speed with nitro held, the rear tyre's largest slip from 10 to 100 (past 0.4 the tyre is spinning rather than
/// biting), and how steady the body stays (largest pitch, lowest and highest height). Then the cost
/// of one bike's physics step and how fast a headless ride runs against the wall clock.
/// </summary>
public static class BikeRideBench
{
    private const float PlainSeconds = 40f;
    private const float NitroSeconds = 12f;

    public static void Run()
    {
        Console.WriteLine("bike                time to 100  rear slip   top    top+nitro  gear  max pitch  height min..max");
        for (int i = 0; i < BikeTemplates.Count; i++) Report(i);
        Cost();
    }

    private static (Frames host, BikeRide ride) Ride(int index)
    {
        var host = new Frames(new HeadlessHost());
        return (host, BikeTestRide.Build(index, 0));
    }

    private static void Report(int index)
    {
        var (host, ride) = Ride(index);
        float t100 = float.NaN, launchSlip = 0f, top = 0f, topNitro = 0f, pitch = 0f, low = float.MaxValue, high = float.MinValue;
        void Watch(float t, ref float best)
        {
            var bike = ride.Bike;
            best = MathF.Max(best, bike.speed);
            if (float.IsNaN(t100) && bike.speed >= 100f) t100 = t;
            if (float.IsNaN(t100) && bike.speed >= 10f && bike.wheels[1].collider!.GetGroundHit(out var hit)) launchSlip = MathF.Max(launchSlip, MathF.Abs(hit.forwardSlip));
            float x = bike.transform.eulerAngles.X;
            pitch = MathF.Max(pitch, MathF.Abs(x > 180f ? x - 360f : x));
            low = MathF.Min(low, bike.transform.position.Y);
            high = MathF.Max(high, bike.transform.position.Y);
        }
        for (; host.time < PlainSeconds; host.Step()) Watch(host.time, ref top);
        ride.Camera.BikeShift(true);
        for (; host.time < PlainSeconds + NitroSeconds; host.Step()) Watch(host.time, ref topNitro);
        var name = BikeCatalogue.Bikes[index].name;
        Console.WriteLine($"{index} {name,-16} {t100,8:F2} s {launchSlip,10:F2} {top,7:F1} {topNitro,9:F1} {ride.Bike.currentGear,5} {pitch,9:F1}°  {low:F3}..{high:F3}");
    }

    /// <summary>One bike's headless frame (one fixed step, the rider, camera and HUD), in µs; printed as well.</summary>
    public static double Cost()
    {
        var (host, _) = Ride(8);
        for (int f = 0; f < 120; f++) host.Step();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 60 * 60;
        for (int f = 0; f < frames; f++) host.Step();
        double wall = watch.Elapsed.TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"headless ride: 60 s of game time in {wall:F2} s wall ({60.0 / wall:F0}x real time), " +
            $"{wall * 1e6 / frames:F0} µs and {bytes / frames} bytes per frame (one fixed step, the rider, camera and HUD)");
        return wall * 1e6 / frames;
    }

    /// <summary>The loop stepped one 1/60 s frame at a time, with the game time it has run.</summary>
    private sealed class Frames(HeadlessHost host)
    {
        public float time;

        public void Step()
        {
            host.Step();
            time += host.FrameTime;
        }
    }
}
