using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Loads authored content: each asset is one JSON file under the assets root holding one record, named by
/// its path relative to the root without the extension ("Parameters/GeneralParameters" is
/// <c>Parameters/GeneralParameters.json</c>). Loaded assets are cached by path, so every load of a path
/// returns the same instance, and references between assets share those instances.
/// </summary>
/// <remarks>
/// Loading a file reads it (see <see cref="AssetReader"/> for the JSON conventions), caches it, resolves
/// every <see cref="AssetRef{T}"/> inside it and then runs the <see cref="IValidatable"/> checks. The asset
/// is cached before its references are resolved, so references may form cycles. If anything fails, every
/// asset cached during that load is dropped again and one <see cref="AssetLoadException"/> is thrown, so a
/// broken file never leaves half-checked instances behind. Paths never leave the root (see
/// <see cref="AssetPaths"/>). Not thread-safe: content is loaded on the main thread (only
/// <see cref="WarmUp"/> reads on workers, into instances nobody keeps).
/// </remarks>
public sealed class AssetDatabase
{
    public const string Extension = ".json";

    private static readonly EnumerationOptions FolderWalk = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.None,
        MatchType = MatchType.Simple,
        MatchCasing = MatchCasing.CaseSensitive,
        IgnoreInaccessible = false,
    };

    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly List<string> cachedDuringLoad = [];

    // Where each accepted path led, so asking again (a sprite or font looked up by path, an existence check)
    // does not walk the file system segment by segment each time. Concurrent, since the warm-up resolves
    // on several workers at once.
    private readonly ConcurrentDictionary<(string Path, string Extension), string> resolved = new();
    private int loadDepth;

    /// <param name="rootDirectory">The assets folder; it must exist.</param>
    public AssetDatabase(string rootDirectory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootDirectory);
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory));
        if (!Directory.Exists(full))
        {
            throw new AssetLoadException(null, null, $"the assets folder '{full}' does not exist");
        }

        Root = AssetPaths.RealPath(full);
    }

    /// <summary>Where the executable's content is copied: <c>assets</c> beside it.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The assets folder as a full path with links resolved.</summary>
    public string Root { get; }

    public T Load<T>(string path)
        where T : class =>
        (T)LoadAsset(path, typeof(T), null, null);

    /// <summary>
    /// Loads the asset if its file exists. Only absence answers false: a file that is there but broken
    /// still throws, because authored content that fails to load must not be mistaken for missing content.
    /// </summary>
    public bool TryLoad<T>(string path, [NotNullWhen(true)] out T? asset)
        where T : class
    {
        asset = Exists(path) ? Load<T>(path) : null;
        return asset is not null;
    }

    /// <summary>
    /// Loads every <c>.json</c> file in <paramref name="folder"/> and in its subfolders, all as
    /// <typeparamref name="T"/>, in ordinal order of their asset paths so the order is the same on every
    /// machine. A folder that does not exist is an error, so a misspelt folder cannot pass as empty.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class
    {
        IReadOnlyList<string> paths = PathsIn(folder);
        var assets = new T[paths.Count];
        for (int i = 0; i < paths.Count; i++)
        {
            assets[i] = Load<T>(paths[i]);
        }

        return assets;
    }

    /// <summary>
    /// The asset paths of every <c>.json</c> file in <paramref name="folder"/> and in its subfolders, in the
    /// ordinal order <see cref="LoadAll{T}"/> loads them; a folder that does not exist is an error.
    /// </summary>
    public IReadOnlyList<string> PathsIn(string folder)
    {
        string full = FullPathOf(folder, "", null, null);
        if (!Directory.Exists(full))
        {
            throw new AssetLoadException(null, null, $"no asset folder at '{folder}'");
        }

        var paths = new List<string>();
        foreach (string file in Directory.EnumerateFiles(full, "*" + Extension, FolderWalk))
        {
            string relative = Path.GetRelativePath(full, file)[..^Extension.Length];
            paths.Add(folder + "/" + relative.Replace(Path.DirectorySeparatorChar, '/'));
        }

        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>The paths of every asset loaded and not forgotten since, in no particular order.</summary>
    public IEnumerable<string> LoadedPaths => cache.Keys;

    /// <summary>
    /// Reads the given assets, and the assets they reference, once each into instances that are thrown away,
    /// so that the reader's code for their types is compiled and its metadata built; meant for worker threads
    /// while the main thread goes on with other start-up work (opening the window), and safe there because
    /// it touches no state of the database. Nothing is cached, no reference is resolved and nothing is
    /// validated: the real loads still do all of that, and a broken file fails there with its usual message.
    /// Failures here are ignored for the same reason, and a file that cannot be read is not followed.
    /// </summary>
    /// <param name="assets">Where to start, in the order the real loads will want them.</param>
    /// <param name="workers">How many files may be read at once.</param>
    /// <returns>The paths that were read.</returns>
    public IReadOnlyCollection<string> WarmUp(IReadOnlyList<(string Path, Type Type)> assets, int workers = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        var queued = new ConcurrentDictionary<string, bool>(StringComparer.Ordinal);
        var read = new ConcurrentQueue<string>();
        var wave = new List<(string Path, Type Type)>();
        foreach ((string Path, Type Type) asset in assets)
        {
            if (queued.TryAdd(asset.Path, true))
            {
                wave.Add(asset);
            }
        }

        // Wave by wave, the references of one wave making the next: the files of a wave are independent,
        // so their types are worked out side by side.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = workers };
        while (wave.Count > 0)
        {
            var next = new ConcurrentQueue<(string Path, Type Type)>();
            Parallel.ForEach(wave, parallel, asset =>
            {
                if (WarmUpOne(asset.Path, asset.Type) is not { } instance)
                {
                    return;
                }

                read.Enqueue(asset.Path);
                foreach (IAssetRef reference in AssetGraphWalker.ReferencesIn(instance))
                {
                    if (queued.TryAdd(reference.Path, true))
                    {
                        next.Enqueue((reference.Path, reference.AssetType));
                    }
                }
            });
            wave = [.. next];
        }

        return read;
    }

    private object? WarmUpOne(string path, Type type)
    {
        try
        {
            return TryGetFullPath(path, Extension, out string? full, out _) && File.Exists(full)
                ? AssetReader.Read(full, path + Extension, type)
                : null;
        }
        catch (Exception exception) when (exception is AssetLoadException or IOException or UnauthorizedAccessException)
        {
            // The real load reports it.
            return null;
        }
    }

    /// <summary>True when the asset is cached or its file exists. An unacceptable path throws.</summary>
    public bool Exists(string path) =>
        // A cached path was checked when it was loaded.
        cache.ContainsKey(path) || File.Exists(FullPathOf(path, Extension, null, null));

    /// <summary>Forgets one cached asset; the next load reads the file again and gives a new instance.</summary>
    public bool Unload(string path) => cache.Remove(path);

    /// <summary>
    /// Forgets every cached asset. Code that still holds an instance keeps it, while later loads give new
    /// instances, so only call this when nothing loaded before is in use any more.
    /// </summary>
    public void Clear() => cache.Clear();

    /// <summary>
    /// The full path of a non-JSON file (sprite, font, sound, shader) given relative to the root with its
    /// extension. The file need not exist; an unacceptable path throws.
    /// </summary>
    public string ResolveFile(string relativePath) => FullPathOf(relativePath, "", null, null);

    /// <summary>
    /// Like <see cref="ResolveFile"/>, but the file must exist; failures name the asset that needs it.
    /// </summary>
    /// <param name="relativePath">The file, relative to the root with its extension.</param>
    /// <param name="referringFile">The asset file that names it, relative to the root with its extension.</param>
    /// <param name="field">The member of that asset that holds the path.</param>
    public string RequireFile(string relativePath, string referringFile, string field) =>
        TryGetExistingFile(relativePath, out string? full, out string? problem)
            ? full
            : throw new AssetLoadException(referringFile, field, problem);

    /// <summary>Why a non-JSON file cannot be used, or null when it exists under the root.</summary>
    internal string? FileProblem(string? relativePath) =>
        TryGetExistingFile(relativePath, out _, out string? problem) ? null : problem;

    internal void ResolveReference(IAssetRef reference, string referringFile, string field) =>
        reference.Bind(LoadAsset(reference.Path, reference.AssetType, referringFile, field));

    /// <summary>
    /// Loads or fetches one asset. When it is loaded on behalf of a reference, problems with the reference
    /// itself (bad path, no such asset, wrong type) name the referring file and field.
    /// </summary>
    private object LoadAsset(string path, Type type, string? referringFile, string? field)
    {
        // A cached path was checked when it was first loaded; asking the file system again on every load
        // would cost a lookup per path segment each time a battle spawns something.
        if (cache.TryGetValue(path, out object? cached))
        {
            return type.IsInstanceOfType(cached)
                ? cached
                : throw new AssetLoadException(referringFile ?? path + Extension, field, $"'{path}' is a {cached.GetType().Name}, not a {type.Name}");
        }

        string full = FullPathOf(path, Extension, referringFile, field);
        string file = path + Extension;

        if (!File.Exists(full))
        {
            throw referringFile is null
                ? new AssetLoadException(file, null, "file not found")
                : new AssetLoadException(referringFile, field, $"no asset at '{path}'");
        }

        bool outermost = loadDepth == 0;
        loadDepth++;
        try
        {
            object asset = AssetReader.Read(full, file, type);
            cache.Add(path, asset);
            cachedDuringLoad.Add(path);
            new AssetGraphWalker(this, file).Visit(asset, "");
            return asset;
        }
        catch when (outermost)
        {
            foreach (string loaded in cachedDuringLoad)
            {
                cache.Remove(loaded);
            }

            throw;
        }
        finally
        {
            loadDepth--;
            if (outermost)
            {
                cachedDuringLoad.Clear();
            }
        }
    }

    private string FullPathOf(string? path, string extension, string? referringFile, string? field) =>
        TryGetFullPath(path, extension, out string? full, out string? problem)
            ? full
            : throw new AssetLoadException(referringFile, field, problem);

    private bool TryGetExistingFile(
        string? relativePath,
        [NotNullWhen(true)] out string? fullPath,
        [NotNullWhen(false)] out string? problem)
    {
        if (!TryGetFullPath(relativePath, "", out fullPath, out problem))
        {
            return false;
        }

        if (File.Exists(fullPath))
        {
            return true;
        }

        fullPath = null;
        problem = $"no file at '{relativePath}'";
        return false;
    }

    private bool TryGetFullPath(
        string? path,
        string extension,
        [NotNullWhen(true)] out string? fullPath,
        [NotNullWhen(false)] out string? problem)
    {
        fullPath = null;
        if (path is not null && resolved.TryGetValue((path, extension), out string? known))
        {
            fullPath = known;
            problem = null;
            return true;
        }
        problem = AssetPaths.Problem(path);
        if (problem is not null)
        {
            return false;
        }

        string joined = Path.GetFullPath(Path.Join(Root, path + extension));
        try
        {
            if (!AssetPaths.IsUnder(Root, AssetPaths.RealPath(joined)))
            {
                problem = $"asset path '{path}' leads outside the assets folder";
                return false;
            }
        }
        catch (IOException ex)
        {
            problem = $"asset path '{path}' cannot be followed: {ex.Message}";
            return false;
        }

        fullPath = joined;
        resolved[(path!, extension)] = joined;
        return true;
    }
}
