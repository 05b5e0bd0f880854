namespace ThrottleBrawl.Engine;

/// <summary>Settings for every request: the devices that get test ads, and child-directed treatment if stated.</summary>
public sealed record RequestConfiguration(IReadOnlyList<string> testDeviceIds, bool? tagForChildDirectedTreatment = null)
{
    /// <summary>The marker that stands for any emulator in the test device list.</summary>
    public const string SimulatorId = "SIMULATOR";
}
