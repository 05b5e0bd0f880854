/*
 * Checks that materials keep their state apart: keywords decide emission, copies do not write back
 * to their source, and a renderer that asks for its own material stops sharing. Global shader
 * values are the exception, being shared by name or id until a new host is made.
 */
namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Emission_follows_the_day_and_night_keywords()
    {
        var road = new Material(Color.gray);
        road.SetColor(Material.EmissionColorName, Color.yellow);
        // Giving an emission colour does not switch emission on; only the keywords do.
        Assert.False(road.emissionEnabled);
        road.EnableKeyword(Material.EmissionOn);
        road.DisableKeyword(Material.EmissionOff);
        Assert.True(road.emissionEnabled);
        Assert.True(road.IsKeywordEnabled("EMISSION_ON"));
        // The two keywords are switched as a pair, one on and the other off, so that just one
        // remains in the list checked below.
        road.EnableKeyword(Material.EmissionOff);
        road.DisableKeyword(Material.EmissionOn);
        Assert.False(road.emissionEnabled);
        Assert.Equal(["EMISSION_OFF"], road.shaderKeywords);
    }

    [Fact]
    public void A_copy_keeps_its_own_values_and_keywords()
    {
        var source = new Material(Color.red);
        source.SetFloat("_Distortion", 1.25f);
        source.EnableKeyword(Material.EmissionOn);
        var copy = new Material(source);
        copy.color = Color.blue;
        copy.SetFloat("_Distortion", 2f);
        copy.DisableKeyword(Material.EmissionOn);
        Assert.Equal(Color.red, source.color);
        Assert.Equal(1.25f, source.GetFloat("_Distortion"));
        Assert.True(source.emissionEnabled);
        Assert.Equal(Color.blue, copy.color);
    }

    [Fact]
    public void Renderer_material_is_its_own_copy_while_the_shared_one_stays()
    {
        // The host is made for its effect on the engine's shared state; the object itself is not
        // needed.
        _ = new HeadlessHost();
        var shared = new Material(Color.white);
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Reading material gives this renderer a copy and puts it in place of the shared one, so
        // sharedMaterial then returns the copy too. Later reads must return that same copy, not
        // make another.
        a.material!.color = Color.green;
        Assert.Same(a.material, a.material);
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void Global_shader_values_read_back_by_name_or_id_and_clear_with_a_new_loop()
    {
        _ = new HeadlessHost();
        Shader.SetGlobalVector(Shader.PropertyToID("_Curvature"), new Vector4(0f, 0.0005f, 0f, 0f));
        Shader.SetGlobalFloat("_Distance", 12f);
        Assert.Equal(0.0005f, Shader.GetGlobalVector("_Curvature").Y);
        Assert.Equal(12f, Shader.GetGlobalFloat(Shader.PropertyToID("_Distance")));
        // A second host starts a new loop, which must wipe the values set under the first.
        _ = new HeadlessHost();
        Assert.Equal(Vector4.Zero, Shader.GetGlobalVector("_Curvature"));
    }
}
