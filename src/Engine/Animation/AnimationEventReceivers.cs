using System.Linq.Expressions;
using System.Reflection;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Finds the method an animation event names on a behaviour type, once per type and name, and keeps a compiled
/// call for it. Public and non-public instance methods count, declared on the type or a base of it.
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

    private static Expression Argument(Type type, ParameterExpression evt)
    {
        if (type == typeof(int)) return Expression.Field(evt, nameof(AnimationEvent.intParameter));
        if (type == typeof(float)) return Expression.Field(evt, nameof(AnimationEvent.floatParameter));
        if (type == typeof(string)) return Expression.Field(evt, nameof(AnimationEvent.stringParameter));
        return evt;
    }

    private static Action<Behaviour, AnimationEvent> Compile(Type type, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var evt = Expression.Parameter(typeof(AnimationEvent), "evt");
        var self = Expression.Convert(target, type);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(self, method)
            : Expression.Call(self, method, Argument(parameters[0].ParameterType, evt));
        return Expression.Lambda<Action<Behaviour, AnimationEvent>>(call, target, evt).Compile();
    }
}
