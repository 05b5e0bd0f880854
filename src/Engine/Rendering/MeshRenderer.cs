namespace ThrottleBrawl.Engine;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh with its first material. Reading <see cref="material"/>
/// gives this renderer its own copy of the shared material on first use (so changing it leaves the others
/// alone); <see cref="sharedMaterial"/> is the one shared by every renderer that uses it.
/// </summary>
public sealed class MeshRenderer : SwitchableComponent
{
    private Material?[] _materials = [null];
    [NonSerialized] private bool _ownsMaterial;

    /// <summary>The baked light-map slot in <see cref="LightmapSettings.lightmaps"/>; -1 for none.</summary>
    public int lightmapIndex = -1;
    /// <summary>Scale (x, y) and offset (z, w) from the mesh's light-map coordinates into its slot's texture.</summary>
    public Vector4 lightmapScaleOffset = new(1f, 1f, 0f, 0f);
    /// <summary>Hides the renderer without touching its enabled flag, which other code may own.</summary>
    [NonSerialized] public bool forceRenderingOff;

    /// <summary>
    /// Metres from the camera to the middle of the renderer's box past which <see cref="lodMesh"/> is drawn instead
    /// of the filter's mesh; 0 draws the full mesh at any distance. See <see cref="LevelOfDetail"/>.
    /// </summary>
    public float lodDistance;
    /// <summary>
    /// The lighter mesh drawn past <see cref="lodDistance"/>. Without one, <see cref="lodCellSize"/> above 0 draws the
    /// filter's mesh simplified with cells of that many metres (made when first needed, shared by every renderer
    /// of the mesh), and 0 draws nothing past the distance.
    /// </summary>
    public Mesh? lodMesh;
    public float lodCellSize;
    /// <summary>The simplified copy last looked up for the filter's mesh (found again only when that mesh changes).</summary>
    [NonSerialized] internal (Mesh? source, Mesh? far) farCopy;
    /// <summary>
    /// A second, coarser step for what stands deep in the fog: past <see cref="horizonDistance"/> metres the
    /// filter's mesh is drawn simplified with cells of <see cref="horizonCellSize"/> metres (0: no second step).
    /// </summary>
    public float horizonDistance;
    public float horizonCellSize;
    [NonSerialized] internal (Mesh? source, Mesh? far) horizonCopy;
    /// <summary>Metres past which nothing is drawn; 0 leaves it to the fog and the camera's far plane.</summary>
    public float cullDistance;

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
            _ownsMaterial = false;
        }
    }

    public Material? material
    {
        get
        {
            var shared = sharedMaterial;
            if (shared is null || _ownsMaterial) return shared;
            sharedMaterial = new Material(shared) { name = shared.name + " (Instance)" };
            _ownsMaterial = true;
            return _materials[0];
        }
        set => sharedMaterial = value;
    }

    /// <summary>The materials by sub-mesh; the renderer draws the whole mesh with the first.</summary>
    public Material?[] sharedMaterials
    {
        get => _materials;
        set { _materials = value; _ownsMaterial = false; }
    }

    public Material?[] materials
    {
        get => sharedMaterials;
        set => sharedMaterials = value;
    }

    public Bounds bounds
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is null) return new Bounds(transform.position, Vector3.Zero);
            var local = mesh.bounds;
            var m = transform.localToWorldMatrix;
            var world = new Bounds(Vector3.Transform(local.center, m), Vector3.Zero);
            for (int i = 0; i < 8; i++)
            {
                var corner = local.center + local.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                world.Encapsulate(Vector3.Transform(corner, m));
            }
            return world;
        }
    }

    internal override void EngineEnable() => RenderWorld.Renderers.Add(this);
    internal override void EngineDisable() => RenderWorld.Renderers.Remove(this);
}
