namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// Games run side by side, one per thread (the tests do): a new static field that holds one game's state for
/// every thread would leak it into the games beside it.
/// </summary>
public sealed class StaticStateTests
{
    [Fact]
    public void Every_static_field_of_the_game_and_its_tests_is_per_game_or_a_guarded_process_wide_one() =>
        Assert.Empty(StaticState.Leaks(typeof(HostContext).Assembly, typeof(GameServices).Assembly, typeof(StaticState).Assembly, typeof(StaticStateTests).Assembly));

    [Fact]
    public void No_thread_static_field_gives_a_starting_value_that_only_the_first_thread_would_see() =>
        Assert.Empty(StaticState.InitializedThreadStatics());
}
