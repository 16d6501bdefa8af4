using System.Buffers.Binary;
using Orbitide.Game.Core;

namespace Orbitide.Game.Replays;

/// <summary>
/// Encodes a battle's frames as they happen. Each frame is a flags byte, then the step when it changed
/// from the frame before (a float), a state check when one is due (the low half of a
/// <see cref="StateHash"/> of the state the frame began with), and its actions (a count, then each action's
/// type and its slot or value). A quiet frame takes one byte. The buffer is made once, big enough for a
/// long battle, and only grows (doubling) past that.
/// </summary>
public sealed class ReplayFrameWriter
{
    public const int InitialCapacity = 64 * 1024;

    private byte[] buffer = new byte[InitialCapacity];
    private int length;
    private int frameCount;
    private int flagsAt = -1;
    private int countAt = -1;
    private byte flags;
    private int lastStepBits;

    public int FrameCount => frameCount;

    /// <summary>Empties the buffer for the next battle, keeping its memory.</summary>
    public void Reset()
    {
        length = 0;
        frameCount = 0;
        flagsAt = -1;
        countAt = -1;
        flags = 0;
    }

    /// <summary>Starts the next frame with its step and, when due, the check of the state it begins with.</summary>
    public void BeginFrame(float step, uint? check)
    {
        EndFrame();
        flagsAt = length;
        WriteByte(0);
        flags = 0;
        int stepBits = BitConverter.SingleToInt32Bits(step);
        if (frameCount == 0 || stepBits != lastStepBits)
        {
            flags |= ReplayFrameFlags.Step;
            WriteInt(stepBits);
            lastStepBits = stepBits;
        }
        if (check is uint value)
        {
            flags |= ReplayFrameFlags.Check;
            WriteInt(unchecked((int)value));
        }
        countAt = -1;
        frameCount++;
    }

    /// <summary>Adds an action to the current frame; false when there is no frame yet or it is full.</summary>
    public bool Add(in BattleAction action)
    {
        if (flagsAt < 0)
        {
            return false;
        }
        if (countAt < 0)
        {
            flags |= ReplayFrameFlags.Actions;
            countAt = length;
            WriteByte(0);
        }
        if (buffer[countAt] == byte.MaxValue)
        {
            return false;
        }
        buffer[countAt]++;
        WriteByte((byte)action.Type);
        if (ReplayFrameFlags.HasSlot(action.Type))
        {
            WriteByte((byte)action.Slot);
        }
        else if (ReplayFrameFlags.HasValue(action.Type))
        {
            WriteInt(BitConverter.SingleToInt32Bits(action.Value));
        }
        return true;
    }

    /// <summary>The encoded frames so far, the current one closed.</summary>
    public byte[] ToArray()
    {
        EndFrame();
        return buffer.AsSpan(0, length).ToArray();
    }

    private void EndFrame()
    {
        if (flagsAt >= 0)
        {
            buffer[flagsAt] = flags;
        }
        flagsAt = -1;
    }

    private void WriteByte(byte value)
    {
        Reserve(1);
        buffer[length++] = value;
    }

    private void WriteInt(int value)
    {
        Reserve(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length), value);
        length += 4;
    }

    private void Reserve(int count)
    {
        if (length + count > buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }
    }
}
