using System.Reflection;
using System.Reflection.Emit;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Writers for a component member a clip animates: a dotted path of fields and properties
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

    /// <summary>
    /// The writer as a small method of its own, emitted directly: compiling an expression tree cost the first
    /// animated frame of a race about ten milliseconds, most of it the expression compiler's own start.
    /// </summary>
    private static Action<Component, float>? Compile(Type type, string member)
    {
        var path = Path(type, member.Split('.'));
        if (path is null) return null;
        var method = new DynamicMethod("Set " + member, typeof(void), [typeof(Component), typeof(float)], typeof(MemberSetters).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var owner = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, owner);
        Write(il, owner, path, 0);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, float>>();
    }

    /// <summary>The members along the path, or null when it does not end in a value a curve can write.</summary>
    private static MemberInfo[]? Path(Type type, string[] parts)
    {
        var path = new MemberInfo[parts.Length];
        var owner = type;
        for (int i = 0; i < parts.Length; i++)
        {
            var info = Find(owner, parts[i]);
            if (info is null) return null;
            var valueType = TypeOf(info);
            bool last = i == parts.Length - 1;
            if (last && (!Writable(info) || !(valueType == typeof(float) || valueType == typeof(int) || valueType == typeof(bool)))) return null;
            // A struct on the way (a Vector3 field, say) is changed as a copy and stored back.
            if (!last && valueType.IsValueType && !Writable(info)) return null;
            path[i] = info;
            owner = valueType;
        }
        return path;
    }

    /// <summary>Writes the value through <paramref name="path"/> from <paramref name="index"/> on, into what <paramref name="owner"/> holds.</summary>
    private static void Write(ILGenerator il, LocalBuilder owner, MemberInfo[] path, int index)
    {
        var info = path[index];
        if (index == path.Length - 1)
        {
            LoadOwner(il, owner);
            LoadValue(il, TypeOf(info));
            Store(il, owner, info);
            return;
        }
        var inner = il.DeclareLocal(TypeOf(info));
        LoadOwner(il, owner);
        if (info is FieldInfo field) il.Emit(OpCodes.Ldfld, field);
        else Call(il, owner, ((PropertyInfo)info).GetMethod!);
        il.Emit(OpCodes.Stloc, inner);
        Write(il, inner, path, index + 1);
        if (!inner.LocalType.IsValueType) return;
        LoadOwner(il, owner);
        il.Emit(OpCodes.Ldloc, inner);
        Store(il, owner, info);
    }

    /// <summary>An object by reference, a struct by its address, so that what is written lands in it.</summary>
    private static void LoadOwner(ILGenerator il, LocalBuilder owner) =>
        il.Emit(owner.LocalType.IsValueType ? OpCodes.Ldloca : OpCodes.Ldloc, owner);

    /// <summary>The curve's float as the member's type: an int rounded half away from zero, a bool true when not zero.</summary>
    private static void LoadValue(ILGenerator il, Type type)
    {
        il.Emit(OpCodes.Ldarg_1);
        if (type == typeof(int))
        {
            il.Emit(OpCodes.Ldc_I4, (int)MidpointRounding.AwayFromZero);
            il.Emit(OpCodes.Call, typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float), typeof(MidpointRounding)])!);
            il.Emit(OpCodes.Conv_I4);
        }
        else if (type == typeof(bool))
        {
            il.Emit(OpCodes.Ldc_R4, 0f);
            il.Emit(OpCodes.Ceq);
            il.Emit(OpCodes.Ldc_I4_0);
            il.Emit(OpCodes.Ceq);
        }
    }

    private static void Store(ILGenerator il, LocalBuilder owner, MemberInfo info)
    {
        if (info is FieldInfo field) il.Emit(OpCodes.Stfld, field);
        else Call(il, owner, ((PropertyInfo)info).SetMethod!);
    }

    private static void Call(ILGenerator il, LocalBuilder owner, MethodInfo method) =>
        il.Emit(owner.LocalType.IsValueType || !method.IsVirtual ? OpCodes.Call : OpCodes.Callvirt, method);

    private static Type TypeOf(MemberInfo info) => info is FieldInfo f ? f.FieldType : ((PropertyInfo)info).PropertyType;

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
