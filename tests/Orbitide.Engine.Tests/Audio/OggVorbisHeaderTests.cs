/*
 * Checks that OggVorbisHeader.Read finds sample rate, channel count and length in files made by
 * OggFile, and that it refuses unusable ones with InvalidDataException and a reason. The length is
 * the granule position of the stream's last page that carries one.
 */
using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Tests.Audio;

public sealed class OggVorbisHeaderTests
{
    /// <summary>
    /// Granules are running totals, so the first row expects 88200 frames and not the sum. In the
    /// last row the foreign page has the end flag and a larger granule, but another serial, and
    /// must be ignored.
    /// </summary>
    public static TheoryData<string, byte[], int, int, long> GoodFiles => new()
    {
        { "stereo, length on the last page", OggFile.Vorbis(2, 44100, 20000, 60000, 88200), 44100, 2, 88200 },
        { "mono, one data page", OggFile.Vorbis(1, 22050, 11025), 22050, 1, 11025 },
        // A last page on which no packet ends carries -1; the length is on the page before.
        { "last page without a granule", OggFile.Vorbis(1, 48000, 96000, -1), 48000, 1, 96000 },
        { "another stream's page at the end",
            [.. OggFile.Vorbis(2, 44100, 44100), .. OggFile.Page(0x04, 999999, OggFile.Serial + 1, 5, new byte[10])], 44100, 2, 44100 },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void TheHeaderGivesRateChannelsAndExactLength(string description, byte[] file, int sampleRate, int channels, long frames)
    {
        OggVorbisHeader header = OggVorbisHeader.Read(description, file);

        Assert.Equal(new OggVorbisHeader(sampleRate, channels, frames), header);
    }

    /// <summary>
    /// The Opus packet is padded to 30 bytes, the size of a Vorbis identification packet, so its
    /// size cannot be the reason for refusal. The cut at 40 bytes falls inside the first page,
    /// which is 58 bytes long.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "not Ogg", WavFile.Pcm16(1, 8000, [0, 0]), "does not start with an Ogg page" },
        { "empty", [], "does not start with an Ogg page" },
        { "Opus", OggFile.Page(0x02, 0, OggFile.Serial, 0, [.. "OpusHead"u8.ToArray(), .. new byte[22]]), "it holds Opus" },
        { "first page cut short", OggFile.Vorbis(2, 44100, 1000)[..40], "first page is cut short" },
        { "not Vorbis", OggFile.Page(0x02, 0, OggFile.Serial, 0, new byte[30]), "not a Vorbis identification header" },
        { "six channels", OggFile.Vorbis(6, 44100, 1000), "6 channels" },
        { "sample rate too high", OggFile.Vorbis(2, 192000, 1000), "sample rate is 192000 Hz" },
        { "no length anywhere", OggFile.Vorbis(2, 44100, -1), "no page of the stream gives its length" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFilesAreRefusedSayingWhy(string description, byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => OggVorbisHeader.Read(description, file));

        Assert.StartsWith($"'{description}' is not a usable Ogg Vorbis file: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Tries each shorter length of a 716-byte file, from empty to one byte missing. Either outcome
    /// is accepted, but any other exception, such as an index out of range, fails and names the
    /// cut.
    /// </summary>
    [Fact]
    public void EveryTruncationIsEitherMeasuredOrRefusedAsBadData()
    {
        byte[] file = OggFile.Vorbis(2, 44100, 20000, 88200);
        for (int length = 0; length < file.Length; length++)
        {
            byte[] cut = file[..length];
            Exception? error = Record.Exception(() => OggVorbisHeader.Read("cut", cut));
            Assert.True(error is null or InvalidDataException, $"cut at {length} bytes: {error}");
        }
    }
}
