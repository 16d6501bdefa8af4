using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Storage;

namespace Orbitide.Game.Settings;

/// <summary>
/// The settings file, "settings.json" in the data directory, apart from the progress save. A missing file
/// means defaults. A damaged one (unreadable, not an object, or holding a bad value) is kept aside as
/// "settings.json.corrupt-&lt;time&gt;" with one warning, its sound keys are kept, and the repaired settings
/// are written in its place. Every save replaces the file atomically.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    // A settings object is a few hundred bytes; anything far larger is not one.
    private const int MaxFileBytes = 1 << 20;

    private readonly TimeProvider time;

    public SettingsFile(string directory, TimeProvider? time = null)
    {
        Path = System.IO.Path.Combine(directory, FileName);
        this.time = time ?? TimeProvider.System;
    }

    public string Path { get; }

    public GameSettings Load(SettingsParameters parameters)
    {
        if (!File.Exists(Path) && !Directory.Exists(Path))
        {
            return GameSettings.Defaults(parameters);
        }
        var reader = new SettingsReader(parameters);
        GameSettings settings = GameSettings.Defaults(parameters);
        string? failure;
        try
        {
            failure = Directory.Exists(Path) ? "it is a directory"
                : new FileInfo(Path).Length > MaxFileBytes ? "it is far larger than settings can be"
                : null;
            if (failure is null)
            {
                settings = reader.Read(File.ReadAllBytes(Path));
                failure = reader.Problems.Count == 0 ? null : string.Join("; ", reader.Problems);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            failure = exception.Message;
        }
        if (failure is null)
        {
            return settings;
        }
        string aside = AtomicFile.MoveAside(Path, time);
        Log.Warning($"Settings file {Path} is damaged ({failure}); {aside}; its sound settings are kept, the rest are defaults.");
        Save(settings);
        return settings;
    }

    /// <summary>
    /// Writes the settings atomically; a failure is logged and the previous file stays as it was. Bindings
    /// that give one key to two actions are never written.
    /// </summary>
    public bool Save(GameSettings settings)
    {
        if (settings.KeyBindings.Conflict() is var (key, first, second))
        {
            Log.Error($"Settings not saved to {Path}: {key} is bound to both {first} and {second}.");
            return false;
        }
        try
        {
            AtomicFile.Write(Path, SettingsWriter.ToJson(settings));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the settings to {Path}: {exception.Message}");
            return false;
        }
    }
}
