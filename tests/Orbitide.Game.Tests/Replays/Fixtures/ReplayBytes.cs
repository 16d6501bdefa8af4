using System.Text;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core;
using Orbitide.Game.Replays;

namespace Orbitide.Game.Tests.Replays.Fixtures;

/// <summary>Replay files made in code: a small sound one, and the same with its header or body spoiled in one way.</summary>
internal static class ReplayBytes
{
    public static ReplayFile Sound(Action<ReplayFrameWriter>? frames = null)
    {
        var writer = new ReplayFrameWriter();
        if (frames is null)
        {
            writer.BeginFrame(1f / 60f, 7u);
            writer.Add(new BattleAction(EBattleActionType.PlayCard, 2));
            writer.BeginFrame(1f / 60f, null);
            writer.Add(new BattleAction(EBattleActionType.Turn, 0, -3.5f));
        }
        else
        {
            frames(writer);
        }
        return new ReplayFile
        {
            GameVersion = GameVersion.Current,
            Seed = 5,
            Kind = EBattleKind.Level,
            Number = 3,
            ClockTicks = new DateTime(2027, 1, 2, 10, 0, 0).Ticks,
            Clock = new FrameClockState(1f / 60f, 1f / 60f, 1f, 12.5, 12.5, 12.48, 0.02),
            Progress = "{}"u8.ToArray(),
            FrameCount = writer.FrameCount,
            Frames = writer.ToArray(),
            Won = true,
            FinalHash = 42,
        };
    }

    public static byte[] Encode(ReplayFile replay)
    {
        using var stream = new MemoryStream();
        ReplayCodec.Write(stream, replay);
        return stream.ToArray();
    }

    /// <summary>The header as <see cref="ReplayCodec"/> writes it, with any format and game version.</summary>
    public static byte[] WithHeader(byte[] file, int format, string gameVersion)
    {
        int bodyStart = HeaderLength(file);
        using var stream = new MemoryStream();
        using (var header = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            header.Write("ORBITRPL"u8);
            header.Write((ushort)format);
            header.Write(gameVersion);
        }
        stream.Write(file, bodyStart, file.Length - bodyStart);
        return stream.ToArray();
    }

    /// <summary>The header kept, the body replaced.</summary>
    public static byte[] WithBody(byte[] file, byte[] body)
    {
        int bodyStart = HeaderLength(file);
        return [.. file.AsSpan(0, bodyStart), .. body];
    }

    // Magic, format version, then the game version as a length-prefixed string (short: one length byte).
    private static int HeaderLength(byte[] file) => 8 + 2 + 1 + file[10];
}
