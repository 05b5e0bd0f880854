
namespace ThrottleBrawl.Bench;

/// <summary>Start-up cost of synthesising every clip: the first build (with JIT) and the median of later builds.</summary>
public static class SoundBankBench
{
    public static void Run()
    {
        var first = new SoundBank();
        var later = Enumerable.Range(0, 9).Select(_ => new SoundBank().buildMilliseconds).Order().ToArray();
        long samples = first.names.Sum(n => (long)first[n].samples);
        Console.WriteLine($"sound bank: {first.names.Count} clips, {samples} samples ({samples / 22050.0:F1} s of audio)");
        Console.WriteLine($"first build {first.buildMilliseconds:F1} ms, median rebuild {later[later.Length / 2]:F1} ms");
    }
}
