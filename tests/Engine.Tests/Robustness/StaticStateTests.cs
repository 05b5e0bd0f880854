namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>The engine's tests run side by side too: their own recorders hold one test's lines per thread.</summary>
public sealed class StaticStateTests
{
    [Fact]
    public void Every_static_field_of_the_engine_s_tests_is_per_test() =>
        Assert.Empty(StaticState.Leaks(typeof(StaticStateTests).Assembly));
}
