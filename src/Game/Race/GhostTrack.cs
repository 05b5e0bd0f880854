using System.Buffers.Binary;
using System.IO.Compression;

namespace ThrottleBrawl.Game.Race;

/// <summary>
/// One recorded run: the bike's pose ten times a second of race time, with the level and the bike it was ridden
/// on. Kept small on disk: positions in centimetres (the distance along the road as steps from the last pose),
/// angles in hundredths of a degree, the lot deflated behind a short header; a mission's run is a few KB.
/// </summary>
public sealed class GhostTrack(int level, int bike, int capacity = 0)
{
    /// <summary>Poses a second: fine enough for a bike weaving at full speed, coarse enough to stay small.</summary>
    public const int Rate = 10;

    public const float Interval = 1f / Rate;

    /// <summary>Ten minutes of poses, longer than any mission's time limit.</summary>
    public const int MaxPoses = Rate * 600;

    /// <summary>No honest file comes near this; a bigger one is not read.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>A jump this long between two poses is a respawn, not a ride: the ghost cuts instead of sliding.</summary>
    public const float CutDistance = 20f;

    private static ReadOnlySpan<byte> Magic => "TBGH"u8;
    private const byte Version = 1;
    private const int HeaderBytes = 4 + 1 + 2 + 1 + 4 + 4;
    private const int PoseBytes = 14;

    private readonly List<GhostPose> _poses = new(Math.Clamp(capacity, 0, MaxPoses));

    public int Level { get; } = level;

    public int Bike { get; } = bike;

    public IReadOnlyList<GhostPose> Poses => _poses;

    /// <summary>Seconds of race time the track covers.</summary>
    public float Duration => _poses.Count == 0 ? 0f : (_poses.Count - 1) * Interval;

    /// <summary>Adds the next pose, one <see cref="Interval"/> after the last; full tracks take no more.</summary>
    public void Add(GhostPose pose)
    {
        if (_poses.Count < MaxPoses) _poses.Add(Quantized(pose));
    }

    /// <summary>The pose at <paramref name="time"/> seconds of race time, between the two poses around it.</summary>
    public GhostPose At(float time)
    {
        if (_poses.Count == 0) return default;
        float at = Math.Clamp(time / Interval, 0f, _poses.Count - 1);
        int i = Math.Min((int)at, _poses.Count - 1);
        if (i == _poses.Count - 1) return _poses[i];
        var a = _poses[i];
        var b = _poses[i + 1];
        if (Vector3.Distance(a.Position, b.Position) > CutDistance) return a;
        float t = at - i;
        return new GhostPose(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t),
            a.Lean + Mathf.DeltaAngle(a.Lean, b.Lean) * t, a.Pitch + Mathf.DeltaAngle(a.Pitch, b.Pitch) * t);
    }

    // ---- the file ----

    public byte[] ToBytes()
    {
        var payload = new byte[_poses.Count * PoseBytes];
        int previousZ = _poses.Count == 0 ? 0 : Centimetres(_poses[0].Position.Z);
        for (int i = 0; i < _poses.Count; i++)
        {
            var p = _poses[i];
            int z = Centimetres(p.Position.Z);
            var euler = Quat.ToEuler(p.Rotation);
            var at = payload.AsSpan(i * PoseBytes, PoseBytes);
            Short(at, 0, Centimetres(p.Position.X));
            Short(at, 2, Centimetres(p.Position.Y));
            Short(at, 4, z - previousZ);
            Short(at, 6, Hundredths(euler.X));
            Short(at, 8, Hundredths(euler.Y));
            Short(at, 10, Hundredths(euler.Z));
            at[12] = (byte)(sbyte)Math.Clamp(MathF.Round(Mathf.DeltaAngle(0f, p.Lean)), -127f, 127f);
            at[13] = (byte)(sbyte)Math.Clamp(MathF.Round(Mathf.DeltaAngle(0f, p.Pitch)), -127f, 127f);
            previousZ = z;
        }
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderBytes];
        Magic.CopyTo(header);
        header[4] = Version;
        BinaryPrimitives.WriteInt16LittleEndian(header[5..], (short)Level);
        header[7] = (byte)Bike;
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], _poses.Count);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], _poses.Count == 0 ? 0 : Centimetres(_poses[0].Position.Z));
        file.Write(header);
        using (var deflate = new ZLibStream(file, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(payload);
        return file.ToArray();
    }

    /// <summary>Reads a track written by <see cref="ToBytes"/>; anything else, cut short or damaged, is null with the reason.</summary>
    public static GhostTrack? FromBytes(ReadOnlySpan<byte> bytes, out string? fault)
    {
        fault = null;
        if (bytes.Length > MaxFileBytes) return Fail(out fault, $"{bytes.Length} bytes, more than a ghost holds");
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual(Magic)) return Fail(out fault, "not a ghost file");
        if (bytes[4] != Version) return Fail(out fault, $"version {bytes[4]}, not {Version}");
        int level = BinaryPrimitives.ReadInt16LittleEndian(bytes[5..]);
        int bike = bytes[7];
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        int z = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        if (count is < 0 or > MaxPoses) return Fail(out fault, $"{count} poses");
        var payload = new byte[count * PoseBytes];
        try
        {
            using var deflate = new ZLibStream(new MemoryStream(bytes[HeaderBytes..].ToArray()), CompressionMode.Decompress);
            deflate.ReadExactly(payload);
            // Reading on to the end checks the stream's own checksum, and finds bytes where none belong.
            if (deflate.ReadByte() != -1) return Fail(out fault, "more poses than its header says");
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return Fail(out fault, "cut short or damaged");
        }
        var track = new GhostTrack(level, bike);
        for (int i = 0; i < count; i++)
        {
            var at = payload.AsSpan(i * PoseBytes, PoseBytes);
            z += Short(at, 4);
            var position = new Vector3(Short(at, 0) / 100f, Short(at, 2) / 100f, z / 100f);
            var rotation = Quat.Euler(Short(at, 6) / 100f, Short(at, 8) / 100f, Short(at, 10) / 100f);
            track._poses.Add(new GhostPose(position, rotation, (sbyte)at[12], (sbyte)at[13]));
        }
        return track;
    }

    private static GhostTrack? Fail(out string? fault, string reason)
    {
        fault = reason;
        return null;
    }

    /// <summary>The pose as the file will give it back, so a replay in this session shows what the next one will.</summary>
    private static GhostPose Quantized(GhostPose p)
    {
        var euler = Quat.ToEuler(p.Rotation);
        return new GhostPose(
            new Vector3(Centimetres(p.Position.X) / 100f, Centimetres(p.Position.Y) / 100f, Centimetres(p.Position.Z) / 100f),
            Quat.Euler(Hundredths(euler.X) / 100f, Hundredths(euler.Y) / 100f, Hundredths(euler.Z) / 100f),
            Math.Clamp(MathF.Round(Mathf.DeltaAngle(0f, p.Lean)), -127f, 127f),
            Math.Clamp(MathF.Round(Mathf.DeltaAngle(0f, p.Pitch)), -127f, 127f));
    }

    private static int Centimetres(float metres) => (int)MathF.Round(metres * 100f);

    /// <summary>An angle in hundredths of a degree, from -180° to 180° so that it fits 16 bits.</summary>
    private static int Hundredths(float degrees) => (int)MathF.Round(Mathf.DeltaAngle(0f, degrees) * 100f);

    private static void Short(Span<byte> at, int offset, int value) =>
        BinaryPrimitives.WriteInt16LittleEndian(at[offset..], (short)Math.Clamp(value, short.MinValue, short.MaxValue));

    private static int Short(ReadOnlySpan<byte> at, int offset) => BinaryPrimitives.ReadInt16LittleEndian(at[offset..]);
}
