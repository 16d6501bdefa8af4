using System.Buffers.Binary;
using Orbitide.Game.Core;

namespace Orbitide.Game.Replays;

/// <summary>
/// Decodes the frames of <see cref="ReplayFrameWriter"/> one after the other, checking every byte: an
/// unknown flag or action, a slot past the hand or the skills, a step or value that is not a usable number,
/// or an end in the middle of a frame is a <see cref="ReplayFormatException"/>.
/// </summary>
public sealed class ReplayFrameReader
{
    public const float MaxSpeed = 16f;
    public const float MaxTurn = 36000f;

    /// <summary>More skill slots than any player can equip; the panel ignores a slot it does not have.</summary>
    public const int MaxSkillSlots = 8;

    private readonly byte[] frames;
    private int position;
    private float step;
    private bool hasStep;

    public ReplayFrameReader(byte[] frames)
    {
        this.frames = frames;
    }

    public bool IsAtEnd => position >= frames.Length;

    /// <summary>
    /// Checks a whole frame stream: exactly <paramref name="frameCount"/> sound frames, nothing after.
    /// Answers the seconds the frames took.
    /// </summary>
    public static double Validate(byte[] frames, int frameCount)
    {
        var reader = new ReplayFrameReader(frames);
        var frame = new ReplayFrame();
        double seconds = 0d;
        for (int i = 0; i < frameCount; i++)
        {
            reader.Read(frame);
            seconds += frame.Step;
        }
        if (!reader.IsAtEnd)
        {
            throw new ReplayFormatException("it has data after its last frame");
        }
        return seconds;
    }

    /// <summary>Decodes the next frame into <paramref name="frame"/>.</summary>
    public void Read(ReplayFrame frame)
    {
        byte flags = ReadByte();
        if ((flags & ~ReplayFrameFlags.All) != 0)
        {
            throw new ReplayFormatException($"a frame has unknown flags {flags}");
        }
        if ((flags & ReplayFrameFlags.Step) != 0)
        {
            step = ReadFloat();
            hasStep = true;
            if (!float.IsFinite(step) || step < 0f)
            {
                throw new ReplayFormatException($"a frame has the step {step}, which is not a length of time");
            }
        }
        if (!hasStep)
        {
            throw new ReplayFormatException("its first frame has no step");
        }
        frame.Step = step;
        frame.Check = (flags & ReplayFrameFlags.Check) != 0 ? unchecked((uint)ReadInt()) : null;
        frame.Turn = null;
        frame.Actions.Clear();
        if ((flags & ReplayFrameFlags.Actions) != 0)
        {
            int count = ReadByte();
            for (int i = 0; i < count; i++)
            {
                ReadAction(frame);
            }
        }
    }

    private void ReadAction(ReplayFrame frame)
    {
        var type = (EBattleActionType)ReadByte();
        if (!Enum.IsDefined(type))
        {
            throw new ReplayFormatException($"a frame has the unknown action {(byte)type}");
        }
        int slot = 0;
        float value = 0f;
        if (ReplayFrameFlags.HasSlot(type))
        {
            slot = ReadByte();
            int slots = type == EBattleActionType.PlayCard ? Planet.MaxCards : MaxSkillSlots;
            if (slot >= slots)
            {
                throw new ReplayFormatException($"a frame taps slot {slot} of {type}, which has {slots}");
            }
        }
        else if (ReplayFrameFlags.HasValue(type))
        {
            value = ReadFloat();
            float limit = type == EBattleActionType.Speed ? MaxSpeed : MaxTurn;
            if (!float.IsFinite(value) || MathF.Abs(value) > limit || (type == EBattleActionType.Speed && value <= 0f))
            {
                throw new ReplayFormatException($"a frame has {type} {value}, which the game never gives");
            }
        }
        if (type == EBattleActionType.Turn)
        {
            frame.Turn = value;
            return;
        }
        frame.Actions.Add(new BattleAction(type, slot, value));
    }

    private byte ReadByte()
    {
        if (position >= frames.Length)
        {
            throw new ReplayFormatException("it ends in the middle of a frame");
        }
        return frames[position++];
    }

    private int ReadInt()
    {
        if (position + 4 > frames.Length)
        {
            throw new ReplayFormatException("it ends in the middle of a frame");
        }
        int value = BinaryPrimitives.ReadInt32LittleEndian(frames.AsSpan(position));
        position += 4;
        return value;
    }

    private float ReadFloat() => BitConverter.Int32BitsToSingle(ReadInt());
}
