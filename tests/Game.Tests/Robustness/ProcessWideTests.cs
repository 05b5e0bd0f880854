namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// Tests that measure the whole process (its managed memory) run alone, after the others: the games running
/// beside them would count in their figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideTests
{
    public const string Name = "Process-wide";
}
