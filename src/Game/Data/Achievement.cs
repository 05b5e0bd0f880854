namespace ThrottleBrawl.Game.Data;

/// <summary>
/// One achievement: its stored id, the title and line the screen shows, and the goal its progress is measured
/// against. <see cref="Measure"/> reads the progress from the save; <see cref="Unit"/> follows a figure ("km").
/// </summary>
public sealed record Achievement(string Id, string Title, string Description, float Goal, Func<RecordBook, float> Measure, string Unit = "");
