
/*
 * Checks how opponents get their colours, either drawn at random when they start or picked by name
 * through ApplyTexture. The start runs on the first host step, so tests set RandomTexture before
 * stepping. A scheme is one index into both the suit and the helmet materials, and the ragdoll
 * must wear the same scheme as the rider it replaces.
 */
namespace ThrottleBrawl.Game.Tests.Combat;

public sealed class OpponentColourTests
{
    private static OpponentRiderTextureController Colours(GameObject opponent) =>
        opponent.GetComponentInChildren<OpponentRiderTextureController>()!;

    [Fact]
    public void A_rider_without_random_colours_keeps_its_own_and_its_crash_component_stays_off()
    {
        var host = new HeadlessHost();
        var opponent = OpponentTemplates.Create(2, Vector3.Zero, 1);
        var colours = Colours(opponent);
        // Has to be off before the first step, or the rider would draw a scheme as it starts.
        colours.RandomTexture = false;
        var suit = colours.mBody[0].sharedMaterial;
        var helmet = colours.mHelmet!.sharedMaterial;
        host.Step(2);
        Assert.Same(suit, colours.mBody[0].sharedMaterial);
        Assert.Same(helmet, colours.mHelmet.sharedMaterial);
        var wreck = opponent.GetComponent<OpponentVehicleDestructionManager>()!;
        Assert.False(wreck.enabled);
        Assert.Null(wreck.RagdollMesh);
    }

    [Fact]
    public void Random_colours_draw_every_scheme_and_dress_the_ragdoll_alike()
    {
        var host = new HeadlessHost();
        // The seed makes the draw repeatable, so thirty riders either cover the five schemes on
        // each run or on none.
        Random.InitState(11);
        var opponents = Enumerable.Range(0, 30).Select(i => OpponentTemplates.Create(i, new Vector3(0f, 0f, i * 10f), 0)).ToList();
        host.Step(2);
        var drawn = new HashSet<int>();
        foreach (var opponent in opponents)
        {
            var colours = Colours(opponent);
            var suit = colours.mBody[0].sharedMaterial;
            // The suit's place in the array gives the scheme; a suit from outside it would give -1
            // and fail at the helmet lookup below.
            int scheme = Array.IndexOf(colours.mBodyMaterials, suit);
            drawn.Add(scheme);
            Assert.All(colours.mRagdollBody, r => Assert.Same(suit, r.sharedMaterial));
            Assert.Same(colours.mHelmetMaterials[scheme], colours.mRagdollHelmet!.sharedMaterial);
            // Unlike the rider without random colours, one that drew a scheme has its crash
            // component switched on.
            Assert.True(opponent.GetComponent<OpponentVehicleDestructionManager>()!.enabled);
        }
        Assert.Equal(5, drawn.Count);
    }

    [Theory]
    [InlineData("Red", 0)]
    [InlineData("Black", 1)]
    [InlineData("BlackRed", 2)]
    [InlineData("Yellow", 3)]
    [InlineData("White", 4)]
    [InlineData("Green", -1)]
    [InlineData(null, -1)]
    public void A_scheme_name_picks_its_materials_and_an_unknown_one_changes_nothing(string? name, int index)
    {
        var host = new HeadlessHost();
        var colours = Colours(OpponentTemplates.Create(3, Vector3.Zero, 0));
        colours.RandomTexture = false;
        var before = colours.mHelmet!.sharedMaterial;
        // No step has run, so this call is the only thing that can change the colours.
        colours.ApplyTexture(name);
        Assert.Same(index < 0 ? before : colours.mHelmetMaterials[index], colours.mHelmet.sharedMaterial);
        if (index >= 0) Assert.All(colours.mBody, r => Assert.Same(colours.mBodyMaterials[index], r.sharedMaterial));
    }
}
