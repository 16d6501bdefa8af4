/*
 * Checks how sound entries are read from JSON when the audio bank loads. Bad values and bad clip
 * paths must stop the load with an AssetLoadException that carries file, field and detail, while
 * optional fields that are left out get defaults. The constructor writes a valid bank into a test
 * asset folder, and the failing cases replace its item list before AudioBank.Instance is touched,
 * because that access starts the load.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Tests.Audio.Fixtures;

namespace Orbitide.Game.Tests.Audio;

public sealed class AudioConfigTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly TestAssetFolder content;

    public AudioConfigTests()
    {
        content = game.UseAssetFolder();
        AudioTestContent.Write(content);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("""["Audio/Sounds/Blip1"], "randomPitch": 1""", "randomPitch", "must be at least 0 and below 1, was 1")]
    [InlineData("""["Audio/Sounds/Blip1"], "randomPitch": -0.1""", "randomPitch", "must be at least 0 and below 1, was -0.1")]
    [InlineData("""["Audio/Sounds/Blip1"], "volume": 1.5""", "volume", "must be between 0 and 1, was 1.5")]
    [InlineData("""["Audio/Sounds/Blip1"], "hapticPreset": 42""", "hapticPreset", "42 is not a value of EHapticPreset")]
    [InlineData("""["Audio/Sounds/Blip1", "Sprites/Blip"]""", "soundList[1]", "'Sprites/Blip' is not a recipe under Audio/Sounds/ or Audio/Music/")]
    [InlineData("""["Audio/Sounds/"]""", "soundList[0]", "'Audio/Sounds/' is not a recipe under Audio/Sounds/ or Audio/Music/")]
    [InlineData("""["Audio/Sounds/Missing"]""", "soundList[0]", "no file at 'Audio/Sounds/Missing.json'")]
    public void AnEntryThatCannotBePlayedAsAuthored_StopsTheBankLoadNamingTheField(string rest, string field, string detail)
    {
        // The row's text is spliced in right after "soundList":, so it holds the array and may go
        // on with more fields, as in "soundList": ["Audio/Sounds/Blip1"], "volume": 1.5.
        content.Write("DataBanks/Audio/Broken.json", $$"""{ "id": 50, "name": "Broken", "soundList": {{rest}} }""")
            .Write("DataBanks/AudioBank.json", """{ "items": ["DataBanks/Audio/Blips", "DataBanks/Audio/Broken"] }""");

        var error = Assert.Throws<AssetLoadException>(() => AudioBank.Instance);

        Assert.Equal("DataBanks/Audio/Broken.json", error.File);
        Assert.Equal(field, error.Field);
        Assert.Equal(detail, error.Detail);
    }

    [Fact]
    public void AnEntryLeavingOutTheOptionalFields_PlaysOnceAtFullVolumeAndPitchOne()
    {
        // This entry is written with an id, a name and a sound list, so the values below are
        // defaults.
        AudioConfig entry = AudioBank.Instance!.GetItem(AudioTestContent.OneSecond)!;

        Assert.Equal(1f, entry.Volume);
        Assert.Equal(0f, entry.RandomPitch);
        Assert.False(entry.IsLooped);
        Assert.False(entry.UseHaptic);
    }
}
