using System.Text;
using System.Text.Json.Nodes;
using Orbitide.Engine.Storage;

namespace Orbitide.Game.Tests.Saves.Fixtures;

/// <summary>
/// A throw-away data directory holding the store's files as a player's disk would: prefs.json, its backup and
/// its temporary file, each written as given, a directory in its place, or absent.
/// </summary>
public sealed class DataDirectory : IDisposable
{
    /// <summary>Stands for a directory where the file belongs.</summary>
    public const string ADirectory = "<a directory>";

    public DataDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orbitide-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Main => File(FileKeyValueBackend.DefaultFileName);

    public string Backup => Main + ".bak";

    public string Temporary => Main + ".tmp";

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The text of a store file holding these keys; a value is a string, or an integer when given as one.</summary>
    public static string Prefs(params (string Key, object Value)[] values)
    {
        var root = new JsonObject();
        foreach ((string key, object value) in values)
        {
            root[key] = value is int number ? JsonValue.Create(number) : JsonValue.Create((string)value);
        }
        return root.ToJsonString();
    }

    /// <summary>Puts <paramref name="content"/> at <paramref name="path"/>: nothing for null, a directory for <see cref="ADirectory"/>, else the text.</summary>
    public static void Put(string path, string? content)
    {
        if (content == ADirectory)
        {
            Directory.CreateDirectory(path);
        }
        else if (content != null)
        {
            System.IO.File.WriteAllBytes(path, Encoding.UTF8.GetBytes(content));
        }
    }

    /// <summary>The names of the entries moved aside as damaged, in order: "prefs.json.corrupt-...".</summary>
    public IReadOnlyList<string> SetAside() =>
        Directory.EnumerateFileSystemEntries(Path, "*.corrupt-*").Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    /// <summary>What the next run would read from the disk.</summary>
    public KeyValueStore Reopen() => KeyValueStore.OpenFile(Path);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
