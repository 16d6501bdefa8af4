/*
 * Tests the WAV reader against files built in memory by WavFile. Good files must give back their
 * format and each sample, while broken ones must raise InvalidDataException with a message that
 * names the file and the reason. Two sweeps then cut one valid file at each length and overwrite
 * its header bytes one at a time, to show that bad input does not escape as some other exception.
 */
using System.Text;
using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    /// <summary>
    /// Eight samples, so the array splits evenly into 8 mono or 4 stereo frames. The test reads
    /// back index 4, short.MinValue, and relies on that position.
    /// </summary>
    private static readonly short[] StereoPcm = [0, 1000, -1000, short.MaxValue, short.MinValue, 12345, -1, 7];
    /// <summary>
    /// Must also keep eight entries, since the frame count check divides 8 by the channel count for
    /// both formats.
    /// </summary>
    private static readonly float[] StereoFloat = [0f, 0.25f, -0.25f, 1f, -1f, 0.001f, 0.5f, -0.75f];

    public static TheoryData<string, byte[], AudioSampleFormat, int, int> GoodFiles => new()
    {
        { "16-bit mono", WavFile.Pcm16(1, 22050, StereoPcm), AudioSampleFormat.Pcm16, 1, 22050 },
        { "16-bit stereo", WavFile.Pcm16(2, 44100, StereoPcm), AudioSampleFormat.Pcm16, 2, 44100 },
        { "float mono", WavFile.Float32(1, 48000, StereoFloat), AudioSampleFormat.Float32, 1, 48000 },
        { "float stereo", WavFile.Float32(2, 8000, StereoFloat), AudioSampleFormat.Float32, 2, 8000 },
        // A metadata chunk of odd length before the samples: skipped, pad byte included.
        { "16-bit stereo after an odd LIST chunk",
            WavFile.Riff(WavFile.Fmt(WavFile.Pcm, 2, 44100, 16), WavFile.Chunk("LIST", [1, 2, 3]), WavFile.Chunk("data", WavFile.Bytes(StereoPcm))),
            AudioSampleFormat.Pcm16, 2, 44100 },
        { "extensible float stereo",
            WavFile.Riff(WavFile.ExtensibleFloatFmt(2, 96000), WavFile.Chunk("data", WavFile.Bytes(StereoFloat))),
            AudioSampleFormat.Float32, 2, 96000 },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void WrittenFilesReadBackSampleForSample(string description, byte[] file, AudioSampleFormat format, int channels, int sampleRate)
    {
        AudioClip clip = WavReader.Read(description, file);

        Assert.Equal(format, clip.Format);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(sampleRate, clip.SampleRate);
        // Interleaved samples are counted per frame: 8 values make 8 frames in mono and 4 in
        // stereo.
        Assert.Equal(8 / channels, clip.FrameCount);
        Assert.Equal((double)clip.FrameCount / sampleRate, clip.LengthSeconds);
        if (format == AudioSampleFormat.Pcm16)
        {
            Assert.Equal(StereoPcm, clip.Pcm16Samples.ToArray());
            // Sample 4 is short.MinValue, which must scale to exactly −1. The division and
            // remainder turn the flat index into frame and channel: frame 4 channel 0 in mono,
            // frame 2 channel 0 in stereo.
            Assert.Equal(-1f, clip.ReadSample(4 / channels, 4 % channels));
        }
        else
        {
            Assert.Equal(StereoFloat, clip.FloatSamples.ToArray());
            // An odd index lands on the second channel in stereo (frame 2, channel 1), so swapped
            // channels would show up here.
            Assert.Equal(StereoFloat[5], clip.ReadSample(5 / channels, 5 % channels));
        }
    }

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below StereoPcm, which it
    /// reads. The file is 60 bytes: 44 of headers, then 16 of samples. It is shared between tests,
    /// so they work on copies.
    /// </summary>
    private static readonly byte[] Valid = WavFile.Pcm16(2, 44100, StereoPcm);

    /// <summary>
    /// Each row pairs a file with a fragment of the expected message. Apart from the fault under
    /// test the rows stay plausible, so that the intended check is the one that fires; the
    /// zero-channel row, for instance, sets a block align of 2 because the computed one would be 0.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "empty", [], "too short for a RIFF header" },
        { "truncated header", Valid[..10], "too short for a RIFF header" },
        { "wrong RIFF magic", Replace(Valid, 0, "RIFX"), "does not start with RIFF" },
        { "wrong WAVE magic", Replace(Valid, 8, "AVI "), "does not start with RIFF" },
        { "data chunk past the end", WavFile.Riff(WavFile.Fmt(WavFile.Pcm, 1, 8000, 16), WavFile.Chunk("data", [0, 0, 0, 0], declaredSize: 1000)),
            "'data' chunk declares 1000 bytes but only 4 remain" },
        { "cut in the middle of the samples", Valid[..(Valid.Length - 3)], "'data' chunk declares 16 bytes but only 13 remain" },
        { "no fmt chunk", WavFile.Riff(WavFile.Chunk("data", [0, 0])), "no 'fmt ' chunk" },
        { "no data chunk", WavFile.Riff(WavFile.Fmt(WavFile.Pcm, 1, 8000, 16)), "no 'data' chunk" },
        { "fmt chunk too short", WavFile.Riff(WavFile.Chunk("fmt ", new byte[12]), WavFile.Chunk("data", [0, 0])), "shorter than 16" },
        { "24-bit PCM", WavFile.Riff(WavFile.Fmt(WavFile.Pcm, 1, 8000, 24), WavFile.Chunk("data", new byte[6])), "24-bit PCM; only 16-bit PCM and 32-bit float" },
        { "64-bit float", WavFile.Riff(WavFile.Fmt(WavFile.Float, 1, 8000, 64), WavFile.Chunk("data", new byte[8])), "64-bit float" },
        { "compressed", WavFile.Riff(WavFile.Fmt(2, 1, 8000, 4), WavFile.Chunk("data", new byte[8])), "format tag 2" },
        { "no channels", WavFile.Riff(WavFile.Fmt(WavFile.Pcm, 0, 8000, 16, blockAlign: 2), WavFile.Chunk("data", new byte[4])), "0 channels" },
        { "six channels", WavFile.Riff(WavFile.Fmt(WavFile.Pcm, 6, 8000, 16), WavFile.Chunk("data", new byte[12])), "6 channels" },
        { "sample rate too low", WavFile.Riff(WavFile.Fmt(WavFile.Pcm, 1, 4000, 16), WavFile.Chunk("data", new byte[4])), "sample rate is 4000 Hz" },
        { "block align wrong", WavFile.Riff(WavFile.Fmt(WavFile.Pcm, 2, 8000, 16, blockAlign: 3), WavFile.Chunk("data", new byte[12])), "block align is 3" },
        { "less than one frame", WavFile.Riff(WavFile.Fmt(WavFile.Float, 2, 8000, 32), WavFile.Chunk("data", new byte[4])), "no whole sample frame" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFilesAreRefusedSayingWhy(string description, byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read(description, file));

        // The name passed to Read must appear in the message, so that a failed load can be traced
        // to its file.
        Assert.StartsWith($"'{description}' is not a usable WAV file: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void EveryTruncationOfAFileIsRefusedAsBadData()
    {
        // Stops one byte short of the full length. Even the longest cut must fail, because the
        // data chunk declares 16 bytes and only 15 remain.
        for (int length = 0; length < Valid.Length; length++)
        {
            byte[] cut = Valid[..length];
            Exception? error = Record.Exception(() => WavReader.Read("cut", cut));
            Assert.True(error is InvalidDataException, $"cut at {length} bytes: {error?.GetType().Name ?? "no error"}");
        }
    }

    [Fact]
    public void CorruptingAnyHeaderByteEitherReadsOrIsRefusedAsBadData()
    {
        // RIFF header 12, fmt chunk 24 and data chunk header 8 make 44, so the samples themselves
        // are not touched.
        const int headerBytes = 44;
        foreach (byte value in new byte[] { 0x00, 0x01, 0x7F, 0xFF })
        {
            for (int i = 0; i < headerBytes; i++)
            {
                byte[] corrupt = (byte[])Valid.Clone();
                corrupt[i] = value;
                Exception? error = Record.Exception(() => WavReader.Read("corrupt", corrupt));
                // Success is allowed too, since some overwrites change nothing, such as writing
                // 0x00 over a byte that is already zero.
                Assert.True(error is null or InvalidDataException, $"byte {i} = 0x{value:X2}: {error}");
            }
        }
    }

    /// <summary>
    /// Overwrites a tag in a copy, leaving the shared file intact. A four-letter tag keeps the
    /// length and the later offsets unchanged.
    /// </summary>
    private static byte[] Replace(byte[] file, int offset, string ascii)
    {
        byte[] copy = (byte[])file.Clone();
        Encoding.ASCII.GetBytes(ascii).CopyTo(copy, offset);
        return copy;
    }
}
