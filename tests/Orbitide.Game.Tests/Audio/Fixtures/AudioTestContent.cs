/*
 * Builds a complete audio bank as JSON inside a test's asset folder. Write is the one public
 * method: it lays down the clip recipes made by Tone and Music, then one bank entry per sound,
 * then the index that lists the entries, and last the parameters that pick the menu and battle
 * music. The public ids are spliced into that JSON, so a test that asks for a sound by constant
 * gets the entry written here.
 */
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Audio.Fixtures;

/// <summary>
/// A small audio bank over tiny recipes at a low sample rate, so a test makes its clips in no time:
/// three short blips as variants of one sound, one-second tones, a looped hum, an entry without clips,
/// a lobby track and four battle tracks.
/// </summary>
public static class AudioTestContent
{
    public const int Blips = 1;
    public const int OneSecond = 2;
    public const int OneSecondVaried = 3;
    public const int Hum = 4;
    public const int NoClips = 5;
    public const int Lobby = 10;
    /// <summary>
    /// Battle tracks take consecutive ids in the order of BattleTrackNames, so TrackC at index 2
    /// gets 13. FourBattleTracks spells the same ids as literals and has to change along with this
    /// value or the number of names.
    /// </summary>
    public const int FirstBattleTrack = 11;

    public const string FourBattleTracks = """[{"id": 11}, {"id": 12}, {"id": 13}, {"id": 14}]""";

    public static readonly string[] BattleTrackNames = ["TrackA", "TrackB", "TrackC", "TrackD"];

    /// <summary>
    /// The gameplayMusics text goes into the parameters file unquoted, so it must be a JSON value
    /// itself; a test can pass "[]" for a battle without music.
    /// </summary>
    public static void Write(TestAssetFolder content, string gameplayMusics = FourBattleTracks)
    {
        // The manager plays at the player's volumes, tuned by the shipped settings file.
        if (!File.Exists(Path.Combine(content.Root, BattleContent.SettingsParametersFile)))
        {
            // A settings file already in the folder is kept, so a test may put its own there
            // before calling Write.
            content.CopyShippedFile(BattleContent.SettingsParametersFile);
        }
        content
            .Write("Audio/Sounds/Blip1.json", Tone("Blip1", 440, 0.25))
            .Write("Audio/Sounds/Blip2.json", Tone("Blip2", 550, 0.25))
            .Write("Audio/Sounds/Blip3.json", Tone("Blip3", 660, 0.25))
            .Write("Audio/Sounds/OneSecond.json", Tone("OneSecond", 330, 1))
            .Write("Audio/Sounds/Hum.json", Tone("Hum", 110, 0.5));
        content.Write("Audio/Music/Lobby.json", Music("Lobby"));
        foreach (string track in BattleTrackNames)
        {
            content.Write($"Audio/Music/{track}.json", Music(track));
        }

        var items = new List<string>();
        // Writes the entry's file and remembers its path, already quoted and without the
        // extension, for the index. An entry written past this helper would be missing from the
        // bank.
        void Entry(string name, string json)
        {
            content.Write($"DataBanks/Audio/{name}.json", json);
            items.Add($"\"DataBanks/Audio/{name}\"");
        }

        Entry("Blips", $$"""{ "id": {{Blips}}, "name": "Blips", "soundList": ["Audio/Sounds/Blip1", "Audio/Sounds/Blip2", "Audio/Sounds/Blip3"], "volume": 0.6, "randomPitch": 0.1 }""");
        Entry("OneSecond", $$"""{ "id": {{OneSecond}}, "name": "OneSecond", "soundList": ["Audio/Sounds/OneSecond"] }""");
        // Plays the same clip as OneSecond, so the two entries differ in behaviour only by the
        // random pitch.
        Entry("OneSecondVaried", $$"""{ "id": {{OneSecondVaried}}, "name": "OneSecondVaried", "soundList": ["Audio/Sounds/OneSecond"], "randomPitch": 0.5 }""");
        Entry("Hum", $$"""{ "id": {{Hum}}, "name": "Hum", "soundList": ["Audio/Sounds/Hum"], "isLooped": true }""");
        Entry("NoClips", $$"""{ "id": {{NoClips}}, "name": "NoClips", "soundList": [] }""");
        Entry("Lobby", $$"""{ "id": {{Lobby}}, "name": "Lobby", "soundList": ["Audio/Music/Lobby"], "isLooped": true }""");
        for (int i = 0; i < BattleTrackNames.Length; i++)
        {
            string track = BattleTrackNames[i];
            Entry(track, $$"""{ "id": {{FirstBattleTrack + i}}, "name": "{{track}}", "soundList": ["Audio/Music/{{track}}"], "isLooped": true }""");
        }
        // Has to follow the last Entry call, since the list is joined here and later additions
        // would not reach the index.
        content.Write("DataBanks/AudioBank.json", $$"""{ "items": [{{string.Join(", ", items)}}] }""");
        content.Write("Parameters/AudioParameters.json", $$"""{ "menuMusic": { "id": {{Lobby}} }, "gameplayMusics": {{gameplayMusics}} }""");
    }

    private static string Tone(string name, int hertz, double seconds) => $$"""
        { "name": "{{name}}", "sampleRate": 8000,
          "tones": [{ "frequencies": [{{hertz}}], "envelope": { "attack": 0.01, "decay": 0.05, "sustain": 0.5, "release": 0.1, "duration": {{seconds}} } }] }
        """;

    private static string Music(string name) => $$"""
        { "name": "{{name}}", "sampleRate": 8000, "tempo": 240, "bars": 1,
          "tracks": [{ "pattern": "A4 C5", "envelope": { "attack": 0.01, "decay": 0.02, "sustain": 0.5, "release": 0.05, "duration": 0.1 } }] }
        """;
}
