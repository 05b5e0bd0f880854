using System.Reflection;
using System.Reflection.Emit;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Finds the method an animation event names on a behaviour type, once per type and name, and keeps a call for
/// it. Public and non-public instance methods count, declared on the type or a base of it.
/// </summary>
internal static class AnimationEventReceivers
{
    private static readonly Dictionary<(Type, string), Action<Behaviour, AnimationEvent>?> Cache = new();

    /// <summary>Calls the event's method on every behaviour of <paramref name="go"/>; false if none has it.</summary>
    public static bool Send(GameObject go, AnimationEvent evt)
    {
        bool received = false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed) continue;
            var call = Resolve(b.GetType(), evt.functionName);
            if (call is null) continue;
            call(b, evt);
            received = true;
        }
        return received;
    }

    private static Action<Behaviour, AnimationEvent>? Resolve(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var call)) return call;
            var method = Find(type, name);
            call = method is null ? null : Compile(type, method);
            Cache[(type, name)] = call;
            return call;
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition && Accepts(m.GetParameters())) return m;
            }
        }
        return null;
    }

    private static readonly Type[] ArgumentTypes = [typeof(int), typeof(float), typeof(string), typeof(AnimationEvent)];

    private static bool Accepts(ParameterInfo[] parameters) =>
        parameters.Length == 0 || (parameters.Length == 1 && Array.IndexOf(ArgumentTypes, parameters[0].ParameterType) >= 0);

    /// <summary>
    /// The call as a small method of its own, emitted directly: compiling an expression tree cost a race's first
    /// kick about a millisecond per method.
    /// </summary>
    private static Action<Behaviour, AnimationEvent> Compile(Type type, MethodInfo method)
    {
        var call = new DynamicMethod("Raise " + method.Name, typeof(void), [typeof(Behaviour), typeof(AnimationEvent)], typeof(AnimationEventReceivers).Module, skipVisibility: true);
        var il = call.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        var parameters = method.GetParameters();
        if (parameters.Length == 1) Argument(il, parameters[0].ParameterType);
        il.Emit(method.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, method);
        if (method.ReturnType != typeof(void)) il.Emit(OpCodes.Pop);
        il.Emit(OpCodes.Ret);
        return call.CreateDelegate<Action<Behaviour, AnimationEvent>>();
    }

    /// <summary>The event's parameter of the method's type, or the event itself.</summary>
    private static void Argument(ILGenerator il, Type type)
    {
        il.Emit(OpCodes.Ldarg_1);
        if (type == typeof(int)) il.Emit(OpCodes.Ldfld, typeof(AnimationEvent).GetField(nameof(AnimationEvent.intParameter))!);
        else if (type == typeof(float)) il.Emit(OpCodes.Ldfld, typeof(AnimationEvent).GetField(nameof(AnimationEvent.floatParameter))!);
        else if (type == typeof(string)) il.Emit(OpCodes.Ldfld, typeof(AnimationEvent).GetField(nameof(AnimationEvent.stringParameter))!);
    }
}
