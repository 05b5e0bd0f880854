/*
 * Checks that static batching merges parts of one material into a single mesh under the root
 * without changing what is drawn. Most of the work is done on one model that mixes parts fit to
 * merge with parts that each have a different reason to stay. Drawn turns the model into a sorted
 * list of world-space triangles, which can be compared before and after Combine, since Combine
 * takes the renderers off the merged parts. Further tests cover copies of a merged template, a
 * part with its own material, and the limit on vertices in one mesh.
 */
namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    /// <summary>
    /// It does nothing; being a behaviour is enough to keep the parts beneath it from merging.
    /// </summary>
    private sealed class Swinger : Behaviour;

    /// <summary>
    /// Parts group by material, so each is a single shared object. Drawn uses the names as keys, so
    /// these must differ.
    /// </summary>
    private static readonly Material Paint = new(Color.red) { name = "Paint" };
    private static readonly Material Chrome = new(Color.gray) { name = "Chrome" };
    private static readonly Material Glow = new(Color.yellow) { name = "Glow" };

    /// <summary>A model with parts that may merge and parts that must stay, at an odd pose in the world.</summary>
    private static (GameObject root, Transform wheel) Model()
    {
        _ = new HeadlessHost();
        var root = new GameObject("Model");
        root.transform.position = new Vector3(3f, 1f, -7f);
        root.transform.rotation = Quat.Euler(10f, 35f, -5f);
        // The body is both turned and unevenly scaled, and the stripe is its child with a turn of
        // its own. The stripe is therefore skewed, which a merge can reproduce only by using whole
        // matrices instead of separate position, turn and scale.
        var body = Part(root.transform, "Body", Mesh.Box(2f, 1f, 4f), Paint, new(0f, 0.5f, 0f), new(0f, 0f, 8f), new(1f, 1.2f, 0.9f));
        Part(body.transform, "Stripe", Mesh.Box(0.2f, 0.05f, 3f), Paint, new(0f, 0.55f, 0f), new(0f, 15f, 0f), Vector3.One);
        Part(root.transform, "Trim", Mesh.Cylinder(0.1f, 2f, 10), Chrome, new(1f, 0.2f, 1f), new(0f, 0f, 90f), Vector3.One);
        Part(root.transform, "Trim2", Mesh.Sphere(0.3f, 10), Chrome, new(-1f, 0.2f, 1f), default, new(1f, 0.5f, 2f));
        // The scale of -1 on x gives a negative determinant, so the merge has to turn this part's
        // triangles round.
        Part(root.transform, "Mirror", Mesh.Box(0.3f, 0.2f, 0.1f), Chrome, new(-1f, 1f, 1.5f), new(0f, 20f, 0f), new(-1f, 1f, 1f));
        Part(root.transform, "Lamp", Mesh.Sphere(0.1f, 8), Glow, new(0f, 0.8f, 2f), default, Vector3.One);
        // The wheel has no behaviour to mark it as moving; the tests pass it to Combine by hand.
        var wheel = new GameObject("Wheel", root.transform).transform;
        Part(wheel, "Tyre", Mesh.Cylinder(0.4f, 0.2f, 12), Paint, Vector3.Zero, new(0f, 0f, 90f), Vector3.One);
        Part(root.transform, "Blinker", Mesh.Box(0.1f, 0.1f, 0.1f), Paint, new(1f, 1f, -2f), default, Vector3.One).AddComponent<Light>();
        var arm = new GameObject("Arm", root.transform);
        arm.AddComponent<Swinger>();
        Part(arm.transform, "Hand", Mesh.Box(0.1f, 0.1f, 0.1f), Paint, new(0f, 1f, 0f), default, Vector3.One);
        Part(root.transform, "Hidden", Mesh.Box(0.1f, 0.1f, 0.1f), Paint, Vector3.Zero, default, Vector3.One).SetActive(false);
        Part(root.transform, "Off", Mesh.Box(0.1f, 0.1f, 0.1f), Paint, Vector3.Zero, default, Vector3.One).GetComponent<MeshRenderer>()!.enabled = false;
        Part(root.transform, "Solid", Mesh.Box(0.1f, 0.1f, 0.1f), Paint, new(0f, 0f, -2f), default, Vector3.One).AddComponent<BoxCollider>();
        return (root, wheel);
    }

    /// <summary>
    /// Makes a child with a local pose, a mesh and a material. It sets sharedMaterial so that parts
    /// given the same material can still be grouped.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(euler);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Every triangle drawn under the root in world space, by material, each starting at its least corner so
    /// winding shows; a mirrored part's triangles turned round, as they must be to face out.
    /// </summary>
    private static Dictionary<string, List<string>> Drawn(GameObject root)
    {
        var drawn = new Dictionary<string, List<string>>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled))
        {
            var mesh = r.GetComponent<MeshFilter>()!.sharedMesh!;
            var m = r.transform.localToWorldMatrix;
            if (!drawn.TryGetValue(r.sharedMaterial!.name, out var list)) drawn[r.sharedMaterial.name] = list = new();
            var t = mesh.triangles;
            // A negative determinant means an odd number of mirrored axes, which reverses winding.
            // Swapping the second and third corners below restores it, as a correct merge does in
            // its index list.
            bool mirrored = m.GetDeterminant() < 0f;
            for (int i = 0; i < t.Length; i += 3)
            {
                var corners = new[] { t[i], t[mirrored ? i + 2 : i + 1], t[mirrored ? i + 1 : i + 2] }.Select(k => Key(Vector3.Transform(mesh.vertices[k], m))).ToArray();
                // Starting at the least corner hides which corner came first but keeps the
                // direction: c a b and a b c both become a b c, while c b a becomes a c b.
                int first = Array.IndexOf(corners, corners.Min(StringComparer.Ordinal));
                list.Add(string.Join(" ", Enumerable.Range(0, 3).Select(k => corners[(first + k) % 3])));
            }
        }
        // Merging changes the order of triangles, so the lists are sorted before they are
        // compared.
        foreach (var list in drawn.Values) list.Sort(StringComparer.Ordinal);
        return drawn;
    }

    /// <summary>
    /// Rounding to three decimals hides the small float differences between a part's own matrix and
    /// its merged vertices.
    /// </summary>
    private static string Key(Vector3 p) => $"{MathF.Round(p.X, 3):F3},{MathF.Round(p.Y, 3):F3},{MathF.Round(p.Z, 3):F3}";

    [Fact]
    public void Merged_model_draws_the_same_triangles_with_one_renderer_per_shared_material()
    {
        var (root, wheel) = Model();
        // This has to be taken before Combine, which removes the renderers it reads.
        var before = Drawn(root);
        var merged = StaticBatching.Combine(root, wheel);
        Assert.Equal(before, Drawn(root));
        // The merged renderers come in the order their materials are first met in the model; Glow
        // has one part only, so it gets none.
        Assert.Equal(["Paint", "Chrome"], merged.Select(r => r.sharedMaterial!.name));
        Assert.All(merged, r => Assert.Same(root.transform, r.transform.parent));
        // Body, stripe; trim, trim 2, mirror became two: lamp, tyre, blinker, hand and solid stay.
        Assert.Equal(7, root.GetComponentsInChildren<MeshRenderer>().Count(r => r.enabled));
    }

    [Theory]
    [InlineData("Body", true)]
    [InlineData("Stripe", true)]
    [InlineData("Mirror", true)]
    [InlineData("Lamp", false)]     // the only part in its material
    [InlineData("Tyre", false)]     // under a transform named as moving
    [InlineData("Blinker", false)]  // carries a light
    [InlineData("Hand", false)]     // under a behaviour
    [InlineData("Hidden", false)]   // switched off
    [InlineData("Off", false)]      // renderer disabled
    [InlineData("Solid", false)]    // carries a collider
    public void Only_parts_that_hold_still_lose_their_own_renderer(string part, bool merged)
    {
        var (root, wheel) = Model();
        StaticBatching.Combine(root, wheel);
        var go = Find(root.transform, part);
        Assert.NotNull(go);
        // A merged part loses its renderer and filter together, but its object stays in the tree
        // and can still be found.
        Assert.Equal(merged, go!.GetComponent<MeshRenderer>() is null);
        Assert.Equal(merged, go.GetComponent<MeshFilter>() is null);
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null if there is none. It walks the
    /// transforms, so it also finds the inactive part.
    /// </summary>
    private static GameObject? Find(Transform t, string name)
    {
        if (t.name == name) return t.gameObject;
        foreach (var child in t.children)
        {
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    [Fact]
    public void Copies_of_a_merged_template_share_its_meshes_and_follow_their_own_root()
    {
        _ = new HeadlessHost();
        var template = GameObject.CreateTemplate("Car");
        Part(template.transform, "Left", Mesh.Box(1f, 1f, 1f), Paint, new(-1f, 0f, 0f), default, Vector3.One);
        Part(template.transform, "Right", Mesh.Box(1f, 1f, 1f), Paint, new(1f, 0f, 0f), default, Vector3.One);
        // Both boxes share one material, so one renderer is expected. The merge comes before the
        // copying, so the copies have nothing left to combine.
        var merged = StaticBatching.Combine(template).Single();
        var a = Object.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var b = Object.Instantiate(template, new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var ra = a.GetComponentsInChildren<MeshRenderer>().Single();
        var rb = b.GetComponentsInChildren<MeshRenderer>().Single();
        Assert.Same(merged.GetComponent<MeshFilter>()!.sharedMesh, ra.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(ra.GetComponent<MeshFilter>()!.sharedMesh, rb.GetComponent<MeshFilter>()!.sharedMesh);
        // Copies are registered for drawing, while the template they came from must not be.
        Assert.Contains(ra, RenderWorld.Renderers);
        Assert.DoesNotContain(merged, RenderWorld.Renderers);
        // The boxes sit at x = -1 and 1, so the merged mesh is centred on its root, and its bounds
        // must follow the copy to z = 20.
        Assert.Equal(new Vector3(0f, 0f, 20f), rb.bounds.center, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_part_painted_on_its_own_keeps_its_paint_and_the_rest_merge()
    {
        _ = new HeadlessHost();
        var root = new GameObject("Car");
        var own = Part(root.transform, "Door", Mesh.Box(1f, 1f, 1f), Paint, new(-1f, 0f, 0f), default, Vector3.One).GetComponent<MeshRenderer>()!;
        // Reading material gives the door its own copy of Paint. It is then the only part in that
        // material, which leaves the hood and roof to merge.
        own.material!.color = Color.blue;
        Part(root.transform, "Hood", Mesh.Box(1f, 1f, 1f), Paint, new(1f, 0f, 0f), default, Vector3.One);
        Part(root.transform, "Roof", Mesh.Box(1f, 1f, 1f), Paint, new(0f, 1f, 0f), default, Vector3.One);
        var merged = StaticBatching.Combine(root).Single();
        Assert.Same(Paint, merged.sharedMaterial);
        Assert.Equal(Color.blue, own.sharedMaterial!.color);
        Assert.True(own.enabled);
    }

    [Fact]
    public void Parts_beyond_one_mesh_of_vertices_start_another_and_an_oversized_one_stays()
    {
        _ = new HeadlessHost();
        var root = new GameObject("Town");
        // 30000 + 30000 fits. A third 30000 would make 90000, so it starts anew, and adding 40000
        // to that makes 70000, again too many. The last is over the limit by itself.
        int[] sizes = [30000, 30000, 30000, 40000, StaticBatching.MaxVertices + 1];
        for (int i = 0; i < sizes.Length; i++) Part(root.transform, "Block" + i, Dense(sizes[i]), Paint, new(i, 0f, 0f), default, Vector3.One);
        var merged = StaticBatching.Combine(root);
        // The first two fill one mesh; each later one would overflow the mesh before it, so each stays alone.
        var mesh = Assert.Single(merged).GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(60000, mesh.vertexCount);
        // One merged renderer and the three blocks left as they were.
        Assert.Equal(4, root.GetComponentsInChildren<MeshRenderer>().Length);
    }

    /// <summary>A strip of triangles with this many vertices.</summary>
    private static Mesh Dense(int vertices)
    {
        var v = new Vector3[vertices];
        // Vertices zigzag between x = 0 and 1; the integer division gives each pair the same
        // height, 0.01 above the pair before.
        for (int i = 0; i < vertices; i++) v[i] = new Vector3(i % 2, i / 2 * 0.01f, 0f);
        var t = new List<int>();
        // Each triangle starts two vertices on: five vertices give 0 1 2 and 2 3 4. An even count
        // leaves the last vertex unused, but it still counts toward the mesh's size.
        for (int i = 0; i + 2 < vertices; i += 2) t.AddRange([i, i + 1, i + 2]);
        return new Mesh { vertices = v, triangles = t.ToArray() };
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash, so a constant is
        /// returned.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
