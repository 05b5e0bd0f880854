/*
 * Checks that TemplateShelf calls its factory on the first read of an index and returns the same
 * object afterwards, while Count gives the full size whether or not the templates were made.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class TemplateShelfTests
{
    [Fact]
    public void A_template_is_made_the_first_time_it_is_asked_for_and_only_then()
    {
        _ = new HeadlessHost();
        var made = new List<int>();
        var shelf = new TemplateShelf(3, i =>
        {
            made.Add(i);
            return new GameObject("Template" + i);
        });
        Assert.Empty(made);

        var second = shelf[2];
        Assert.Same(second, shelf[2]);
        Assert.Equal("Template2", second.name);
        Assert.Same(shelf[0], shelf[0]);
        Assert.Equal([2, 0], made);
        Assert.Equal(3, shelf.Count);
    }
}
