using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;

namespace RouteTen.Game.level;

/// <summary>
/// The file a run's ghost is kept in. A 28-byte header, then the poses quantised (positions as
/// millimetre steps from the pose before, rotations as 16-bit fractions) and compressed with Brotli.
/// </summary>
/// <remarks>
/// Header, little-endian: "RTGH", format version (u16), level (u16), bus (u16), zero (u16), the
/// physics step in seconds (f32), the pose count (u32), the compressed length (u32), and a CRC-32
/// over the first 24 header bytes and the compressed poses. A file is read whole and checked field by
/// field before anything in it is trusted; one that fails any check is refused with the reason.
/// </remarks>
public static class GhostFile
{
    public const ushort Version = 1;
    public const int HeaderSize = 28;
    public const int PoseSize = 3 * sizeof(int) + 4 * sizeof(short);

    /// <summary>About an hour at 50 steps a second: far past any level's clock.</summary>
    public const int MaxPoses = 200_000;

    /// <summary>No real ghost comes near this; anything bigger is not one of ours.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private const float MetresPerUnit = 0.001f;
    private const float RotationScale = short.MaxValue;
    private static readonly byte[] Magic = "RTGH"u8.ToArray();

    public static byte[] Encode(GhostRun run, int poseCount)
    {
        if (poseCount < 0 || poseCount > run.Poses.Length || poseCount > MaxPoses)
            throw new ArgumentOutOfRangeException(nameof(poseCount));
        var raw = new byte[poseCount * PoseSize];
        var previous = (X: 0, Y: 0, Z: 0);
        for (var i = 0; i < poseCount; i++)
        {
            var pose = run.Poses[i];
            var at = raw.AsSpan(i * PoseSize, PoseSize);
            var units = (X: ToUnits(pose.Position.X), Y: ToUnits(pose.Position.Y), Z: ToUnits(pose.Position.Z));
            BinaryPrimitives.WriteInt32LittleEndian(at, units.X - previous.X);
            BinaryPrimitives.WriteInt32LittleEndian(at[4..], units.Y - previous.Y);
            BinaryPrimitives.WriteInt32LittleEndian(at[8..], units.Z - previous.Z);
            previous = units;
            var q = Quaternion.Normalize(pose.Rotation);
            BinaryPrimitives.WriteInt16LittleEndian(at[12..], ToFraction(q.X));
            BinaryPrimitives.WriteInt16LittleEndian(at[14..], ToFraction(q.Y));
            BinaryPrimitives.WriteInt16LittleEndian(at[16..], ToFraction(q.Z));
            BinaryPrimitives.WriteInt16LittleEndian(at[18..], ToFraction(q.W));
        }

        var packed = Compress(raw);
        var file = new byte[HeaderSize + packed.Length];
        var header = file.AsSpan(0, HeaderSize);
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], checked((ushort)run.Level));
        BinaryPrimitives.WriteUInt16LittleEndian(header[8..], checked((ushort)run.Bus));
        BinaryPrimitives.WriteSingleLittleEndian(header[12..], run.StepSeconds);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], (uint)poseCount);
        BinaryPrimitives.WriteUInt32LittleEndian(header[20..], (uint)packed.Length);
        packed.CopyTo(file.AsSpan(HeaderSize));
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], Checksum(file));
        return file;
    }

    /// <summary>The run in <paramref name="file"/>, or null with the reason it cannot be used.</summary>
    public static GhostRun? Decode(ReadOnlySpan<byte> file, out string problem)
    {
        if (file.Length < HeaderSize || !file[..4].SequenceEqual(Magic))
            return Refuse("it is not a ghost file", out problem);
        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version)
            return Refuse($"it has format version {version}, not {Version}", out problem);
        var count = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var packedLength = BinaryPrimitives.ReadUInt32LittleEndian(file[20..]);
        if (count > MaxPoses)
            return Refuse($"it claims {count} poses", out problem);
        if (packedLength != file.Length - HeaderSize)
            return Refuse("it is truncated or has bytes past its end", out problem);
        if (BinaryPrimitives.ReadUInt32LittleEndian(file[24..]) != Checksum(file))
            return Refuse("its checksum does not match", out problem);
        var step = BinaryPrimitives.ReadSingleLittleEndian(file[12..]);
        if (!(step > 0f && step < 1f))
            return Refuse("its physics step is not a sane one", out problem);

        var raw = new byte[checked((int)count * PoseSize)];
        if (!BrotliDecoder.TryDecompress(file[HeaderSize..], raw, out var written) || written != raw.Length)
            return Refuse("its poses do not unpack to their count", out problem);

        var poses = new GhostPose[count];
        var units = (X: 0, Y: 0, Z: 0);
        for (var i = 0; i < poses.Length; i++)
        {
            var at = raw.AsSpan(i * PoseSize, PoseSize);
            units = (unchecked(units.X + BinaryPrimitives.ReadInt32LittleEndian(at)),
                unchecked(units.Y + BinaryPrimitives.ReadInt32LittleEndian(at[4..])),
                unchecked(units.Z + BinaryPrimitives.ReadInt32LittleEndian(at[8..])));
            var q = new Quaternion(FromFraction(at[12..]), FromFraction(at[14..]), FromFraction(at[16..]), FromFraction(at[18..]));
            poses[i] = new GhostPose(new Vector3(units.X, units.Y, units.Z) * MetresPerUnit,
                q.LengthSquared() > 0.25f ? Quaternion.Normalize(q) : Quaternion.Identity);
        }

        problem = "";
        return new GhostRun(BinaryPrimitives.ReadUInt16LittleEndian(file[6..]), BinaryPrimitives.ReadUInt16LittleEndian(file[8..]), step, poses);
    }

    private static GhostRun? Refuse(string reason, out string problem)
    {
        problem = reason;
        return null;
    }

    private static uint Checksum(ReadOnlySpan<byte> file)
    {
        var crc = new Crc32();
        crc.Append(file[..24]);
        crc.Append(file[HeaderSize..]);
        return crc.GetCurrentHashAsUInt32();
    }

    private static byte[] Compress(byte[] raw)
    {
        using var output = new MemoryStream();
        using (var brotli = new BrotliStream(output, CompressionLevel.Optimal, leaveOpen: true))
            brotli.Write(raw);
        return output.ToArray();
    }

    private static int ToUnits(float metres) => (int)MathF.Round(Math.Clamp(metres, -1e6f, 1e6f) / MetresPerUnit);

    private static short ToFraction(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * RotationScale);

    private static float FromFraction(ReadOnlySpan<byte> at) => BinaryPrimitives.ReadInt16LittleEndian(at) / RotationScale;
}
