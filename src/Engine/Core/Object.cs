using System.Runtime.CompilerServices;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components. A destroyed object
/// compares equal to null and tests false, so game code can hold references past a Destroy.
/// </summary>
public abstract class Object
{
    private string _name = "";

    /// <summary>True once Destroy has taken effect (at the end of the frame, or after its delay).</summary>
    internal bool destroyed;

    public virtual string name
    {
        get => _name;
        set => _name = value;
    }

    public static implicit operator bool(Object? o) => o is not null && !o.destroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aLive = a is not null && !a.destroyed;
        bool bLive = b is not null && !b.destroyed;
        if (!aLive || !bLive) return aLive == bLive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Copies a whole object tree; see <see cref="Cloner"/> for what is copied.</summary>
    public static T Instantiate<T>(T original) where T : Object => Cloner.Instantiate(original, null, null, null);

    /// <summary>Copies under <paramref name="parent"/>; the template's pose becomes local to the parent.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : Object =>
        Cloner.Instantiate(original, parent, null, null);

    /// <summary>Copies at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        Cloner.Instantiate(original, null, position, rotation);

    /// <summary>Copies under a parent at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>Destroys at the end of this frame, or <paramref name="t"/> seconds of scaled time later.</summary>
    public static void Destroy(Object? obj, float t = 0f)
    {
        if (!obj) return;
        EngineLoop.Current.ScheduleDestroy(obj!, t);
    }

    /// <summary>Destroys now, for tear-down and the engine itself.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!obj) return;
        obj!.DestroyNow();
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        GameObject go = target as GameObject ?? ((Component)target).gameObject;
        go.transform.root.gameObject.keepOnLoad = true;
    }

    public static T? FindObjectOfType<T>() where T : Component
    {
        foreach (var go in SceneRegistry.AllRoots())
        {
            var c = go.GetComponentInChildren<T>();
            if (c) return c;
        }
        return null;
    }

    /// <summary>Every such component on active objects of the scene, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var go in SceneRegistry.AllRoots()) found.AddRange(go.GetComponentsInChildren<T>());
        return found.ToArray();
    }

    internal abstract void DestroyNow();
}
