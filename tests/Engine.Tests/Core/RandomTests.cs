/*
 * Checks the bounds of Random.Range for both number types and that a seed fixes the stream.
 */
namespace ThrottleBrawl.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void Int_range_excludes_the_upper_bound_and_float_range_reaches_both()
    {
        Random.InitState(7);
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++) ints.Add(Random.Range(0, 3));
        Assert.Equal([0, 1, 2], ints.Order());
        // With equal bounds the bound itself is returned, although the upper one is otherwise
        // excluded.
        Assert.Equal(5, Random.Range(5, 5));

        for (int i = 0; i < 2000; i++) Assert.InRange(Random.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2f, Random.Range(2f, 2f));
    }

    [Fact]
    public void Same_seed_gives_the_same_stream()
    {
        Random.InitState(42);
        // ToArray draws the numbers now; a lazy query would draw them only in the comparison,
        // after both seedings.
        var a = Enumerable.Range(0, 5).Select(_ => Random.Range(0f, 100f)).ToArray();
        Random.InitState(42);
        var b = Enumerable.Range(0, 5).Select(_ => Random.Range(0f, 100f)).ToArray();
        Assert.Equal(a, b);
    }
}
