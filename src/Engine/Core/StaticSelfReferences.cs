using System.Reflection;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The game reaches its live components through static fields on their own classes (Agent, instance). When such
/// a component is destroyed, those fields are cleared, so a scene that is gone can never be reached through them:
/// not by a null-conditional call, which does not see a destroyed object as null.
/// </summary>
internal static class StaticSelfReferences
{
    private static readonly Dictionary<Type, FieldInfo[]> Fields = new();

    public static void Clear(Component destroyed)
    {
        foreach (var f in FieldsOf(destroyed.GetType()))
        {
            if (ReferenceEquals(f.GetValue(null), destroyed)) f.SetValue(null, null);
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (Fields)
        {
            if (Fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.IsInitOnly && !f.IsLiteral && f.FieldType.IsAssignableFrom(type)) list.Add(f);
                }
            }
            var fields = list.ToArray();
            Fields[type] = fields;
            return fields;
        }
    }
}
