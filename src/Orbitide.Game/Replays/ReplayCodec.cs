/*
 * Turns a recorded battle into a stream of bytes and back. Write and ReadChecked go through the
 * same fields in the same order, with WriteClock and ReadClock as a matching pair, and no field
 * carries a name or tag. A field added, moved or retyped on one side therefore has to change on
 * the other as well. Read wraps ReadChecked so that a stream that ends early or fails to inflate
 * is reported as a ReplayFormatException. No state is kept between calls, and the caller's stream
 * stays open after both directions.
 */
using System.IO.Compression;
using System.Text;
using Orbitide.Engine.Timing;

namespace Orbitide.Game.Replays;

/// <summary>
/// The replay file: the magic "ORBITRPL", the format version (16 bits) and the game version (a short
/// string) stay readable, so a file of another version is named as such before anything else is read; the
/// rest is deflated: seed, kind, number, the game clock and the frame clock, the saved progress, the frames, the result and the final
/// hash, then an end mark. Reading checks every field and fails with a <see cref="ReplayFormatException"/>
/// that says in one line what is wrong.
/// </summary>
public static class ReplayCodec
{
    public const int MaxProgressBytes = 4 * 1024 * 1024;
    public const int MaxFrameBytes = 64 * 1024 * 1024;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, since it is compared with the length prefix of the
    /// string.
    /// </summary>
    public const int MaxVersionLength = 64;

    private const byte EndMark = 0xE5;
    private static readonly byte[] Magic = "ORBITRPL"u8.ToArray();

    public static void Write(Stream stream, ReplayFile replay)
    {
        // The header writer is closed before the deflater starts, so the plain bytes come first in
        // the stream.
        using (var header = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(Magic);
            header.Write((ushort)ReplayFile.CurrentFormatVersion);
            // This overload puts the byte length in front as a 7-bit encoded integer, which
            // ReadChecked reads by itself.
            header.Write(replay.GameVersion);
        }
        // Disposing the writer also closes the DeflateStream, which only then writes its last
        // compressed bytes, so the output is complete only once the method returns.
        using var body = new BinaryWriter(new DeflateStream(stream, CompressionLevel.SmallestSize, leaveOpen: true), Encoding.UTF8);
        body.Write(replay.Seed);
        body.Write((byte)replay.Kind);
        body.Write(replay.Number);
        body.Write(replay.ClockTicks);
        WriteClock(body, replay.Clock);
        body.Write(replay.Progress.Length);
        body.Write(replay.Progress);
        body.Write(replay.FrameCount);
        body.Write(replay.Frames.Length);
        body.Write(replay.Frames);
        body.Write(replay.Won);
        body.Write(replay.FinalHash);
        body.Write(EndMark);
    }

    /// <summary>Reads a whole replay, made by this game version in this format version, or says why it cannot.</summary>
    public static ReplayFile Read(Stream stream)
    {
        try
        {
            return ReadChecked(stream);
        }
        catch (EndOfStreamException exception)
        {
            throw new ReplayFormatException("it is truncated", exception);
        }
        catch (InvalidDataException exception)
        {
            throw new ReplayFormatException("it is damaged: its recorded battle cannot be unpacked", exception);
        }
    }

    private static ReplayFile ReadChecked(Stream stream)
    {
        using var header = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so a
        // short file reaches the comparison below.
        byte[] magic = header.ReadBytes(Magic.Length);
        if (!magic.AsSpan().SequenceEqual(Magic))
        {
            // A file holding only "ORBIT", or nothing at all, is a beginning of the magic and
            // counts as truncated; any other mismatch is a different kind of file.
            throw new ReplayFormatException(magic.Length < Magic.Length && Magic.AsSpan().StartsWith(magic)
                ? "it is truncated"
                : "it is not an Orbitide replay");
        }
        int format = header.ReadUInt16();
        if (format != ReplayFile.CurrentFormatVersion)
        {
            throw new ReplayFormatException($"it is in replay format version {format}, and this game reads version {ReplayFile.CurrentFormatVersion}");
        }
        // The length is read apart from the text so that it can be checked before any of the
        // string is read.
        int versionLength = header.Read7BitEncodedInt();
        if (versionLength < 0 || versionLength > MaxVersionLength)
        {
            throw new ReplayFormatException("its game version is damaged");
        }
        byte[] versionBytes = header.ReadBytes(versionLength);
        if (versionBytes.Length < versionLength)
        {
            throw new EndOfStreamException();
        }
        string version = Encoding.UTF8.GetString(versionBytes);
        if (version != GameVersion.Current)
        {
            throw new ReplayFormatException($"it was recorded by game version {version}, and this is version {GameVersion.Current}");
        }
        // The header reader took only the bytes it was asked for, so the stream now stands at the
        // first deflated byte.
        using var body = new BinaryReader(new DeflateStream(stream, CompressionMode.Decompress, leaveOpen: true), Encoding.UTF8);
        int seed = body.ReadInt32();
        var kind = (EBattleKind)body.ReadByte();
        if (!Enum.IsDefined(kind))
        {
            throw new ReplayFormatException($"it records a battle of the unknown kind {(byte)kind}");
        }
        int number = body.ReadInt32();
        if (number < 1)
        {
            throw new ReplayFormatException($"it records {kind} {number}, which no battle is");
        }
        long clock = body.ReadInt64();
        // FrozenClock builds a DateTimeOffset from these ticks, and that constructor throws
        // outside this range.
        if (clock < DateTime.MinValue.Ticks || clock > DateTime.MaxValue.Ticks)
        {
            throw new ReplayFormatException("its clock is not a date");
        }
        FrameClockState frameClock = ReadClock(body);
        byte[] progress = ReadBlock(body, MaxProgressBytes, "saved progress");
        int frameCount = body.ReadInt32();
        byte[] frames = ReadBlock(body, MaxFrameBytes, "frames");
        // A frame takes at least one byte, so 10 frames in 9 bytes are refused before the frames
        // themselves are examined.
        if (frameCount < 1 || frameCount > frames.Length)
        {
            throw new ReplayFormatException($"it claims {frameCount} frames in {frames.Length} bytes");
        }
        ReplayFrameReader.Validate(frames, frameCount);
        bool won = body.ReadBoolean();
        ulong hash = body.ReadUInt64();
        // Finding the mark here shows that the fields before it were read with the widths they
        // were written with.
        if (body.ReadByte() != EndMark)
        {
            throw new ReplayFormatException("it does not end where a replay ends");
        }
        return new ReplayFile
        {
            GameVersion = version,
            Seed = seed,
            Kind = kind,
            Number = number,
            ClockTicks = clock,
            Clock = frameClock,
            Progress = progress,
            FrameCount = frameCount,
            Frames = frames,
            Won = won,
            FinalHash = hash,
        };
    }

    /// <summary>
    /// The type of each property picks the Write overload and so its width; ReadClock expects three
    /// singles and then four doubles, 44 bytes in all.
    /// </summary>
    private static void WriteClock(BinaryWriter body, FrameClockState clock)
    {
        body.Write(clock.DeltaTime);
        body.Write(clock.UnscaledDeltaTime);
        body.Write(clock.TimeScale);
        body.Write(clock.GameTime);
        body.Write(clock.UnscaledTime);
        body.Write(clock.FixedTime);
        body.Write(clock.FixedAccumulator);
    }

    private static FrameClockState ReadClock(BinaryReader body)
    {
        // Arguments are evaluated from left to right, so the reads follow the order of WriteClock.
        var clock = new FrameClockState(
            body.ReadSingle(), body.ReadSingle(), body.ReadSingle(),
            body.ReadDouble(), body.ReadDouble(), body.ReadDouble(), body.ReadDouble());
        // The accumulator only has to be finite and may be negative, unlike the other six values.
        bool sound = IsTime(clock.DeltaTime) && IsTime(clock.UnscaledDeltaTime) && IsTime(clock.TimeScale)
            && IsTime(clock.GameTime) && IsTime(clock.UnscaledTime) && IsTime(clock.FixedTime) && double.IsFinite(clock.FixedAccumulator);
        if (!sound)
        {
            throw new ReplayFormatException("its frame clock is not a time");
        }
        return clock;
    }

    private static bool IsTime(double value) => double.IsFinite(value) && value >= 0d;

    /// <summary>
    /// Reads a length and then that many bytes, refusing a negative or too large length before
    /// asking for the data. A length of 0 gives an empty array, and the name only serves the
    /// message, as in "its frames claim -1 bytes".
    /// </summary>
    private static byte[] ReadBlock(BinaryReader body, int limit, string name)
    {
        int length = body.ReadInt32();
        if (length < 0 || length > limit)
        {
            throw new ReplayFormatException($"its {name} claim {length} bytes");
        }
        byte[] block = body.ReadBytes(length);
        if (block.Length < length)
        {
            throw new EndOfStreamException();
        }
        return block;
    }
}
