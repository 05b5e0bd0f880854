namespace ThrottleBrawl.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(
    bool Headless,
    int? Level,
    bool Autopilot,
    string? Screenshot,
    int Frames,
    string? Scene,
    string? DataFolder,
    int Bike = 0,
    int Weapon = 0,
    string? RecordAudio = null,
    bool Fullscreen = false,
    bool Windowed = false,
    string? Size = null,
    bool RecordGhost = false);
