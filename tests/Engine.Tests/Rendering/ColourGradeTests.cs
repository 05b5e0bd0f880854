/*
 * Compares ColourGrade, which folds a whole grade into one matrix and an offset, with the same
 * grade worked out step by step. ByHand is the reference for Apply over a table of grades and
 * random colours. The last test takes the matrix rows alone and checks how light can be added to a
 * colour that is already graded.
 */
using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class ColourGradeTests
{
    /// <summary>
    /// ByHand does not read the third parameter, so the rows with a vignette also show that Apply
    /// leaves it out.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Grades() => new()
    {
        // what, tint, (contrast, saturation, vignette)
        { "neutral", Vector3.One, new Vector3(1f, 1f, 0f) },
        { "warm tint", new Vector3(1.1f, 0.95f, 0.8f), new Vector3(1f, 1f, 0f) },
        { "grey", Vector3.One, new Vector3(1f, 0f, 0f) },
        { "punchy", new Vector3(1f, 0.98f, 0.95f), new Vector3(1.25f, 1.3f, 0.3f) },
        { "washed out night", new Vector3(0.8f, 0.85f, 1.15f), new Vector3(0.8f, 0.6f, 0.5f) },
    };

    /// <summary>The grade as a colourist reads it: tint, then saturation about the grey, then contrast about mid grey.</summary>
    private static Vector3 ByHand(Vector3 tint, Vector3 parameters, Vector3 c)
    {
        c *= tint;
        float grey = Vector3.Dot(c, new Vector3(0.299f, 0.587f, 0.114f));
        // Vector3.Lerp does not clamp its amount, so a saturation of 1.3 pushes the colour past
        // itself, away from the grey. Clamping waits for the last line, because a clamp between
        // the steps could not be folded into a matrix. With contrast 1.25, a channel at 1 becomes
        // 1.125 and is cut to 1 only there.
        c = (Vector3.Lerp(new Vector3(grey), c, parameters.Y) - new Vector3(0.5f)) * parameters.X + new Vector3(0.5f);
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }

    [Theory]
    [MemberData(nameof(Grades))]
    public void The_folded_matrix_grades_every_colour_as_tint_saturation_and_contrast_in_turn(string what, Vector3 tint, Vector3 parameters)
    {
        var grade = new ColourGrade(tint, parameters);
        // The fixed seed gives the same colours on every run, so a failure can be repeated.
        var random = new System.Random(7);
        for (int i = 0; i < 200; i++)
        {
            var c = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            var expected = ByHand(tint, parameters, c);
            var actual = grade.Apply(c);
            Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{what}: {c} graded {actual}, not {expected}");
        }
    }

    [Fact]
    public void A_glow_added_over_a_graded_colour_takes_the_linear_part_only()
    {
        // grade(a + b) = grade(a) + linear(b): the offset is counted once, in the colour the glow is added to.
        var grade = new ColourGrade(new Vector3(1f, 0.9f, 0.8f), new Vector3(1.2f, 1.1f, 0f));
        var (red, green, blue) = grade.Rows();
        Vector3 Linear(Vector3 c) => new(Vector3.Dot(red, c), Vector3.Dot(green, c), Vector3.Dot(blue, c));
        // Both colours are dim enough that no graded channel reaches 0 or 1; the sum rule breaks
        // where Apply clamps. With contrast 1.2 the offset is 0.5 - 0.6 = -0.1, which grading the
        // glow in full would add a second time.
        var a = new Vector3(0.3f, 0.35f, 0.3f);
        var b = new Vector3(0.1f, 0.05f, 0.02f);
        Assert.True(Vector3.Distance(grade.Apply(a + b), grade.Apply(a) + Linear(b)) < 1e-5f);
    }
}
