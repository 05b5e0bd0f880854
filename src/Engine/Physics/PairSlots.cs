using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The broad phase's set of pairs read straight from its slots: each slot is one 64-bit id, the lower tree node
/// index in its low half and the higher in its high half, zero when empty. Jitter's own walk over the set asks
/// its filter and both world boxes for every pair; the trigger pass wants only the few pairs with a trigger in
/// them and tests those itself. Not readable if Jitter's inside changed: the pass then queries the tree instead.
/// </summary>
internal static class PairSlots
{
    private static readonly FieldInfo? SlotsField = PhysicsWorld.PairSet?.FieldType.GetField("Slots");

    public static readonly bool Readable = BitConverter.IsLittleEndian && SlotsField?.FieldType is { IsArray: true } type &&
                                           LaidOutAsIds(type.GetElementType()!);

    /// <summary>The tree's pair slots; false if they cannot be read.</summary>
    public static bool TryRead(DynamicTree tree, out ReadOnlySpan<long> slots)
    {
        if (!Readable || PhysicsWorld.PairSet!.GetValue(tree) is not { } set || SlotsField!.GetValue(set) is not Array array)
        {
            slots = default;
            return false;
        }
        slots = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<byte, long>(ref MemoryMarshal.GetArrayDataReference(array)), array.Length);
        return true;
    }

    private static bool LaidOutAsIds(Type slot)
    {
        if (!slot.IsValueType || Marshal.SizeOf(slot) != sizeof(long)) return false;
        return Field(slot, "ID", typeof(long), 0) && Field(slot, "ID1", typeof(int), 0) && Field(slot, "ID2", typeof(int), sizeof(int));
    }

    private static bool Field(Type slot, string name, Type type, int offset) =>
        slot.GetField(name)?.FieldType == type && Marshal.OffsetOf(slot, name) == offset;
}
