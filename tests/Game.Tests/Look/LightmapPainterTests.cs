
namespace ThrottleBrawl.Game.Tests.Look;

public sealed class LightmapPainterTests
{
    private static readonly LightmapFootprint Footprint = new(RoadLighting.HalfWidth, RoadLayout.SegmentLength);

    /// <summary>
    /// A light painted only near its box must reach every texel whose centre lies within its reach, once each, and
    /// stay close to it: boxes inside the ground, over its edges, past them, a point, a long thin caster.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 0f, 40f, 16.2f)]
    [InlineData(-64f, 0f, -60f, 3f, 5f)]
    [InlineData(60f, 90f, 63.5f, 95.9f, 0.8f)]
    [InlineData(-80f, -10f, -70f, -5f, 7f)]
    [InlineData(10.25f, 47.3f, 10.25f, 47.3f, 0.35f)]
    [InlineData(-9f, 12f, -8.6f, 84f, 0.5f)]
    [InlineData(200f, 10f, 210f, 20f, 3f)]
    [InlineData(-30f, -200f, 30f, 300f, 1f)]
    public void Painting_near_a_box_reaches_every_texel_within_reach_and_little_more(float minX, float minZ, float maxX, float maxZ, float reach)
    {
        var min = new Vector2(minX, minZ);
        var max = new Vector2(maxX, maxZ);
        var painted = new int[LightmapPainter.Width * LightmapPainter.Height];
        LightmapPainter.Near(Footprint, min, max, reach, (i, p) =>
        {
            painted[i]++;
            Assert.Equal(LightmapPainter.Texel(Footprint, i % LightmapPainter.Width, i / LightmapPainter.Width), p);
        });

        var texel = new Vector2(2f * Footprint.HalfWidth / LightmapPainter.Width, Footprint.Length / LightmapPainter.Height);
        for (int i = 0; i < painted.Length; i++)
        {
            var p = LightmapPainter.Texel(Footprint, i % LightmapPainter.Width, i / LightmapPainter.Width);
            float distance = Vector2.Distance(p, Vector2.Clamp(p, min, max));
            // No further than the box grown by the reach and two texels each way.
            var margin = new Vector2(reach) + 2f * texel;
            bool nearBox = Vector2.Clamp(p, min - margin, max + margin) == p;
            if (distance <= reach) Assert.Equal(1, painted[i]);
            else Assert.True(painted[i] == 0 || nearBox, $"texel {i} painted {distance - reach} past the reach");
        }
    }
}
