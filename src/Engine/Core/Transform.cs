namespace ThrottleBrawl.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached and
/// recomputed lazily; a change marks the whole subtree stale.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    [NonSerialized] private Transform? _parent;
    [NonSerialized] internal readonly List<Transform> children = new();

    [NonSerialized] private bool _dirty = true;
    [NonSerialized] private Vector3 _worldPosition;
    [NonSerialized] private Quaternion _worldRotation = Quaternion.Identity;
    [NonSerialized] private Vector3 _worldScale = Vector3.One;
    [NonSerialized] private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    [NonSerialized] private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    [NonSerialized] private bool _inverseDirty = true;
    [NonSerialized] private int _poseVersion;

    /// <summary>Bumped whenever any transform changes parent: caches of "what is above me" know to look again.</summary>
    [ThreadStatic] internal static int hierarchyVersion;

    /// <summary>Changes whenever the world pose is recomputed, so a cache of it knows when to look again.</summary>
    internal int poseVersion
    {
        get { Refresh(); return _poseVersion; }
    }

    /// <summary>The parent in the hierarchy; setting it keeps the world pose (see <see cref="SetParent"/>).</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost Transform of this hierarchy.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Direct children, in sibling order.</summary>
    public int childCount => children.Count;

    /// <summary>The direct child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.gameObject.name == part) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant at any depth by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.gameObject.name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This Transform's place among its parent's children.</summary>
    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this Transform to <paramref name="index"/> among its siblings (clamped); UI draws later siblings on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
    }

    /// <summary>Moves this Transform after its siblings (drawn on top in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    /// <summary>Moves this Transform before its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>True when <paramref name="other"/> is this Transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent) if (t == other) return true;
        return false;
    }

    // ---- local values ----

    /// <summary>Position relative to the parent, in metres in the parent's space.</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent, per local axis.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y); reads lie in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => localRotation = Quat.Euler(value);
    }

    // ---- world values ----

    /// <summary>Position in world space, in metres.</summary>
    public Vector3 position
    {
        get { Refresh(); return _worldPosition; }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y); reads lie in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    /// <summary>From this Transform's local space to world space (row vectors, as System.Numerics).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>From world space to this Transform's local space.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Refresh();
            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    /// <summary>The local +z axis in world space (the road runs along world +z).</summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quat.LookRotation(value);
    }

    /// <summary>The local +x axis in world space.</summary>
    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = Quat.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>The local +y axis in world space.</summary>
    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Quat.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Sets the world position and rotation in one change.</summary>
    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    /// <summary>Sets the local position and rotation in one change.</summary>
    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
    {
        _localPosition = p;
        _localRotation = Quaternion.Normalize(r);
        MarkDirty();
    }

    // ---- conversions ----

    /// <summary>A local point (metres) to world space, with position, rotation and scale.</summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    /// <summary>A world point to this Transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>A local direction to world space, rotated only (length kept).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    /// <summary>A world direction to local space, rotated only (length kept).</summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    /// <summary>A local vector to world space, rotated and scaled.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    /// <summary>A world vector to local space, rotated and scaled.</summary>
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    // ---- motion ----

    /// <summary>Moves by <paramref name="translation"/> metres, along the local axes (Self) or the world ones.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    /// <summary>Moves by (x, y, z) metres, along the local axes (Self) or the world ones.</summary>
    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) =>
        Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    /// <summary>Turns by Euler angles in degrees (z, then x, then y), about the local axes (Self) or the world ones.</summary>
    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by <paramref name="angle"/> degrees about <paramref name="axis"/>, local (Self) or world.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = _localRotation * Quat.AngleAxis(angle, axis);
        else rotation = Quat.AngleAxis(angle, axis) * rotation;
    }

    /// <summary>Turns by <paramref name="angle"/> degrees about a world axis through a world point, moving and rotating.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quat.AngleAxis(angle, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>Turns so that <see cref="forward"/> points at the world point, with world up as up.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Turns so that <see cref="forward"/> points at the world point, keeping <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var d = worldPosition - position;
        if (d.LengthSquared() > 1e-12f) rotation = Quat.LookRotation(d, worldUp);
    }

    /// <summary>Turns so that <see cref="forward"/> points at the target's position.</summary>
    public void LookAt(Transform target) => LookAt(target.position);

    // ---- hierarchy ----

    /// <summary>
    /// Moves under a new parent. With <paramref name="worldPositionStays"/> the world pose is kept; without it the
    /// local values are kept and the object moves with its new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant");
        Vector3 p = default, s = default;
        Quaternion r = default;
        if (worldPositionStays) { p = position; r = rotation; s = lossyScale; }
        var go = gameObject;
        if (_parent is null) SceneRegistry.RemoveRoot(go);
        else _parent.children.Remove(this);
        _parent = newParent;
        hierarchyVersion++;
        if (newParent is null)
        {
            go.isTemplate = false;
            SceneRegistry.AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
            SetTemplateFlag(newParent.gameObject.isTemplate);
        }
        if (worldPositionStays)
        {
            _localRotation = _parent is null ? r : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * r);
            _localPosition = _parent is null ? p : _parent.InverseTransformPoint(p);
            var ps = _parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(s.X, ps.X), SafeDiv(s.Y, ps.Y), SafeDiv(s.Z, ps.Z));
        }
        MarkDirty(force: true);
        go.UpdateActiveInHierarchy();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void SetTemplateFlag(bool template)
    {
        if (gameObject.isTemplate == template) return;
        gameObject.isTemplate = template;
        foreach (var c in children) c.SetTemplateFlag(template);
    }

    /// <summary>Used while building: hooks under a parent without touching the scene's roots.</summary>
    internal void AttachTo(Transform parent)
    {
        _parent = parent;
        hierarchyVersion++;
        parent.children.Add(this);
        MarkDirty(force: true);
    }

    internal void Detach()
    {
        if (_parent is not null) _parent.children.Remove(this);
        _parent = null;
        hierarchyVersion++;
    }

    private void MarkDirty(bool force = false)
    {
        if (_dirty && !force) return;
        _dirty = true;
        _inverseDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty(force);
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _worldRotation = _localRotation;
            _worldScale = _localScale;
            _localToWorld = local;
        }
        else
        {
            _parent.Refresh();
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
            _localToWorld = local * _parent._localToWorld;
        }
        _worldPosition = _localToWorld.Translation;
        _dirty = false;
        _poseVersion++;
        _inverseDirty = true;
    }

    internal void CopyLocalPose(Transform from)
    {
        _localPosition = from._localPosition;
        _localRotation = from._localRotation;
        _localScale = from._localScale;
        MarkDirty(force: true);
    }
}
