/*
 * Turns the engine's lifecycle calls into the hooks a component may override. EngineAwake first
 * works out which per-frame hooks the type overrides and keeps the answer in loops; EngineEnable
 * and EngineDisable then enter and remove the component in the current loop around the matching
 * hook. Coroutines and delayed calls hold no state here: each goes to the current loop's scheduler
 * with this component as its owner, which is how EngineDestroy can drop them together.
 */
using System.Collections;
using System.Reflection;

namespace ThrottleBrawl.Engine;

/// <summary>
/// A scripted component. The engine calls the hooks below at the moments and in the order the frame loop
/// documents; a hook is only scheduled when the subclass overrides it.
/// </summary>
public abstract class Behaviour : SwitchableComponent
{
    /// <summary>
    /// Not carried over by Cloner because of the attribute, so a copy begins with false even when
    /// its source has already started.
    /// </summary>
    [NonSerialized] internal bool started;
    [NonSerialized] internal LoopFlags loops;

    public bool isActiveAndEnabled => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();

    internal override void EngineAwake()
    {
        loops = LoopFlagsOf(GetType());
        Awake();
    }

    internal override void EngineEnable()
    {
        // Registered before the hook runs, so an OnEnable that switches the component off again is
        // undone by a later Unregister, not overtaken by a late Register.
        EngineLoop.Current.Register(this);
        OnEnable();
    }

    internal override void EngineDisable()
    {
        EngineLoop.Current.Unregister(this);
        OnDisable();
    }

    internal override void EngineDestroy()
    {
        // Takes delayed calls along with coroutines, whereas StopAllCoroutines leaves the delayed
        // calls pending.
        EngineLoop.Current.Scheduler.StopAll(this, includeInvokes: true);
        OnDestroy();
        Singletons.Forget(this);
    }

    // ---- coroutines ----

    /// <summary>Runs the routine up to its first wait now; the engine resumes it once per frame.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        // Only the object's active state counts, so a disabled component on an active object can
        // still start a routine. Callers may get null back, which StopCoroutine accepts.
        if (owner is null || !owner.activeInHierarchy)
        {
            Log.Write($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        return EngineLoop.Current.Scheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineLoop.Current.Scheduler.Stop(routine);
    }

    public void StopAllCoroutines() => EngineLoop.Current.Scheduler.StopAll(this, includeInvokes: false);

    // ---- delayed calls ----

    /// <summary>Calls <paramref name="method"/> after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(Action method, float time) => EngineLoop.Current.Scheduler.Invoke(this, method, time, -1f);

    /// <summary>
    /// Same scheduler call as Invoke, which passes -1 as the rate to mean a single call.
    /// </summary>
    public void InvokeRepeating(Action method, float time, float repeatRate) =>
        EngineLoop.Current.Scheduler.Invoke(this, method, time, repeatRate);

    public void CancelInvoke(Action method) => EngineLoop.Current.Scheduler.CancelInvoke(this, method);

    public void CancelInvoke() => EngineLoop.Current.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(Action method) => EngineLoop.Current.Scheduler.IsInvoking(this, method);

    // ---- which loops a type takes part in ----

    [Flags]
    internal enum LoopFlags { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

    private static readonly Dictionary<Type, LoopFlags> LoopCache = new();

    /// <summary>
    /// The flags depend on the type alone, so reflection runs once per type and the lock guards the
    /// shared cache. A type overriding Update and LateUpdate gets 1 | 4 = 5.
    /// </summary>
    private static LoopFlags LoopFlagsOf(Type type)
    {
        lock (LoopCache)
        {
            if (LoopCache.TryGetValue(type, out var flags)) return flags;
            flags = LoopFlags.None;
            if (Overrides(type, nameof(Update))) flags |= LoopFlags.Update;
            if (Overrides(type, nameof(FixedUpdate))) flags |= LoopFlags.FixedUpdate;
            if (Overrides(type, nameof(LateUpdate))) flags |= LoopFlags.LateUpdate;
            LoopCache[type] = flags;
            return flags;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        // The base definition must be Behaviour's own, so a method that merely hides the hook with
        // "new" does not count. An override inherited from a class in between does, since its
        // declaring type is that class.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
