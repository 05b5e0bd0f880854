/*
 * Copies an object tree in two passes that share one identity map from source objects to their
 * copies. CopyTree first creates every object and component and fills the map; only then does
 * CopyFields walk the recorded pairs, so a reference to something created later in the tree still
 * finds its copy. CopyValue decides for each value whether it is mapped, duplicated or shared, and
 * calls CopyFields again for nested records. Both passes run inside one lifecycle batch.
 */
using System.Collections;
using System.Reflection;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Instantiate: copies an object tree with its components and their current field values. References to
/// objects inside the copied tree point to the copies, references outside stay; [Serializable] records are
/// copied by value; arrays and lists are copied element by element; fields marked [NonSerialized] keep what
/// the component's constructor gave them. Awake and OnEnable of the active copies run before it returns.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> Plans = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Object
    {
        // Accepts a game object or a component; for a component the whole object it sits on is
        // copied, and the map lookup at the end returns that component's counterpart.
        GameObject source = original as GameObject ?? ((Component)(object)original).gameObject;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        Lifecycle.BeginBatch();
        GameObject copy;
        try
        {
            copy = CopyTree(source, parent, map, pairs);
            var t = copy.transform;
            // With one of the two given, the other comes from the source's world pose. With
            // neither and no parent, the world pose is kept. With neither but a parent, the local
            // pose from CopyTree stands: a source at local (1, 0, 0) under an unrotated, unscaled
            // parent at (10, 0, 0) lands at (11, 0, 0).
            if (position is not null || rotation is not null)
            {
                t.rotation = rotation ?? source.transform.rotation;
                t.position = position ?? source.transform.position;
            }
            else if (parent is null)
            {
                t.SetPositionAndRotation(source.transform.position, source.transform.rotation);
            }
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            // A separate loop, so that every component already has its fields when the first
            // EngineCopied runs.
            foreach (var (from, to) in pairs) to.EngineCopied(from);
        }
        finally
        {
            Lifecycle.EndBatch();
        }
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.name, parent)
        {
            tag = source.tag,
            layer = source.layer,
        };
        map[source] = copy;
        // The transform comes with the new object, so it is mapped here and skipped in the
        // component loop below.
        map[source.transform] = copy.transform;
        copy.transform.CopyLocalPose(source.transform);
        if (!source.activeSelf) copy.SetActive(false);
        foreach (var c in source.components)
        {
            // Destroyed components and children never enter the map, so a reference to one stays
            // as it is.
            if (c is Transform || c.destroyed) continue;
            // Runs the parameterless constructor, private ones included; a component type without
            // one throws here. Fields the plan leaves out keep the values set at this point.
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            map[c] = clone;
            pairs.Add((c, clone));
            copy.AttachComponent(clone);
        }
        foreach (var child in source.transform.children.ToArray())
        {
            if (!child.gameObject.destroyed) CopyTree(child.gameObject, copy.transform, map, pairs);
        }
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in PlanOf(from.GetType())) f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    private static FieldInfo[] PlanOf(Type type)
    {
        lock (Plans)
        {
            if (Plans.TryGetValue(type, out var plan)) return plan;
            var fields = new List<FieldInfo>();
            // Walks up level by level because reflection on a derived type does not return the
            // private fields of its bases. Stopping at Object keeps the state declared there out
            // of the copy.
            for (var t = type; t is not null && t != typeof(Object) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NonSerializedAttribute)) || !IsCopied(f.FieldType)) continue;
                    fields.Add(f);
                }
            }
            plan = fields.ToArray();
            Plans[type] = plan;
            return plan;
        }
    }

    /// <summary>Dictionaries, sets and queues are runtime state: the copy keeps its own fresh one.</summary>
    private static bool IsCopied(Type t)
    {
        // Judged by the declared type of the field, not by its value: a field declared as IList<T>
        // is left out too, while List<T> and arrays are copied.
        if (!t.IsGenericType || t.IsValueType) return true;
        var def = t.GetGenericTypeDefinition();
        if (def == typeof(List<>)) return true;
        return def.Namespace != "System.Collections.Generic" && def.Namespace != "System.Collections.Concurrent";
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Object o:
                // Anything outside the tree is missing from the map and stays the same reference.
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            // A shared delegate keeps its target, so one bound to a source component still calls
            // that component.
            case string or Delegate:
                return value;
            case Array array:
                var copyArray = (Array)array.Clone();
                // Clone is shallow, which is enough for value elements; reference elements go
                // through CopyValue one by one.
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < array.Length; i++) copyArray.SetValue(CopyValue(array.GetValue(i), map), i);
                }
                return copyArray;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // The record enters the map before its fields are copied, so records that refer to
            // each other end the recursion, and two fields holding one record share one copy.
            // Lists and arrays are not mapped: two fields holding one list get a list each.
            if (map.TryGetValue(value, out var done)) return done;
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = record;
            CopyFields(value, record, map);
            return record;
        }
        // Shared assets (meshes, materials, clips, textures) are referenced, not copied.
        return value;
    }
}
