using System.Linq.Expressions;
using System.Reflection;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Compiled writers for a component member a clip animates: a dotted path of fields and properties
/// ("Curvature.y", "enabled"), ending in a float, int (rounded half away from zero) or bool. Struct values along the path are written back.
/// One writer per component type and path, made on first use; null when the path does not name a writable value.
/// </summary>
internal static class MemberSetters
{
    private static readonly Dictionary<(Type, string), Action<Component, float>?> Cache = new();

    public static Action<Component, float>? Resolve(Type type, string member)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, member), out var setter)) return setter;
            setter = Compile(type, member);
            Cache[(type, member)] = setter;
            return setter;
        }
    }

    private static Action<Component, float>? Compile(Type type, string member)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var value = Expression.Parameter(typeof(float), "value");
        var body = Write(Expression.Convert(component, type), member.Split('.'), 0, value);
        return body is null ? null : Expression.Lambda<Action<Component, float>>(body, component, value).Compile();
    }

    private static Expression? Write(Expression owner, string[] parts, int index, ParameterExpression value)
    {
        var info = Find(owner.Type, parts[index]);
        if (info is null) return null;
        var access = Expression.MakeMemberAccess(owner, info);
        if (index == parts.Length - 1) return Writable(info) ? Assign(access, value) : null;
        if (!access.Type.IsValueType) return Write(access, parts, index + 1, value);
        // A struct on the way (a Vector3 field, say): change a copy and store it back.
        if (!Writable(info)) return null;
        var copy = Expression.Variable(access.Type, parts[index]);
        var inner = Write(copy, parts, index + 1, value);
        return inner is null ? null : Expression.Block([copy], Expression.Assign(copy, access), inner, Expression.Assign(access, copy));
    }

    private static Expression? Assign(MemberExpression target, ParameterExpression value)
    {
        if (target.Type == typeof(float)) return Expression.Assign(target, value);
        if (target.Type == typeof(int)) return Expression.Assign(target, Expression.Convert(Expression.Call(typeof(MathF), nameof(MathF.Round), null, value, Expression.Constant(MidpointRounding.AwayFromZero)), typeof(int)));
        if (target.Type == typeof(bool)) return Expression.Assign(target, Expression.NotEqual(value, Expression.Constant(0f)));
        return null;
    }

    /// <summary>The member by its name, or with the first letter raised ("y" finds Vector3.Y).</summary>
    private static MemberInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var candidate in new[] { name, char.ToUpperInvariant(name[0]) + name[1..] })
        {
            for (var t = type; t is not null; t = t.BaseType)
            {
                var field = t.GetField(candidate, flags | BindingFlags.DeclaredOnly);
                if (field is not null) return field;
                var property = t.GetProperty(candidate, flags | BindingFlags.DeclaredOnly);
                if (property is not null && property.GetIndexParameters().Length == 0) return property;
            }
        }
        return null;
    }

    private static bool Writable(MemberInfo info) => info switch
    {
        FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
        PropertyInfo p => p.SetMethod is not null,
        _ => false,
    };
}
