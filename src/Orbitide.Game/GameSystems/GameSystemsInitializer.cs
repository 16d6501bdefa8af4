using System.Reflection;
using System.Runtime.ExceptionServices;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.GameSystems;

/// <summary>
/// The start hook that brings up every persistent system. Each file directly in "Parameters/" is named
/// after the type it holds (<c>Parameters/MetaCards.json</c> holds a <c>MetaCards</c>): a game system or a
/// tuning asset of the game. Every file is loaded, in the ordinal order of its name, so broken tuning
/// stops start-up at once; a file named after no such type is an error too, as a misspelt name would
/// otherwise drop a system silently. The game systems among them are then initialised in the same order.
/// </summary>
public static class GameSystemsInitializer
{
    private static readonly MethodInfo LoadMethod =
        typeof(Resources).GetMethod(nameof(Resources.Load), 1, [typeof(string)])
        ?? throw new MissingMethodException(nameof(Resources), nameof(Resources.Load));

    private static readonly EnumerationOptions TopLevelFiles = new()
    {
        RecurseSubdirectories = false,
        MatchType = MatchType.Simple,
        MatchCasing = MatchCasing.CaseSensitive,
    };

    public static void InitializeGameSystems() =>
        InitializeGameSystems(ParametersTypes.Of(typeof(GameSystemsInitializer).Assembly));

    /// <summary>
    /// The files of "Parameters/" under the root of <paramref name="database"/> that are named after a type,
    /// with that type, in the order <see cref="InitializeGameSystems()"/> loads them; for reading ahead
    /// (<see cref="Startup.StartupWarmUp"/>), so a file named after no type is left for the real load to report.
    /// </summary>
    internal static List<(string Path, Type Type)> ParameterAssets(AssetDatabase database)
    {
        IReadOnlyDictionary<string, Type> typesByName = ParametersTypes.Of(typeof(GameSystemsInitializer).Assembly);
        var assets = new List<(string Path, Type Type)>();
        foreach (string name in ParameterNames(database))
        {
            if (typesByName.TryGetValue(name, out Type? type))
            {
                assets.Add((Constants.ParametersPath + name, type));
            }
        }
        return assets;
    }

    /// <param name="typesByName">The types that files in "Parameters/" may hold, by their names.</param>
    internal static void InitializeGameSystems(IReadOnlyDictionary<string, Type> typesByName)
    {
        foreach (object asset in LoadAll(typesByName))
        {
            if (asset is IGameSystem system)
            {
                system.Initialize();
            }
        }
    }

    private static AssetDatabase Database() => Resources.Database
        ?? throw new InvalidOperationException("No asset database is set; the host sets Resources.Database at start-up.");

    /// <summary>The names of the files directly in "Parameters/", without the extension, in ordinal order.</summary>
    private static List<string> ParameterNames(AssetDatabase database)
    {
        string folder = Constants.ParametersPath.TrimEnd('/');
        string directory = Path.Combine(database.Root, folder);
        if (!Directory.Exists(directory))
        {
            throw new AssetLoadException(null, null, $"no asset folder at '{folder}'");
        }
        var names = new List<string>();
        foreach (string file in Directory.EnumerateFiles(directory, "*" + AssetDatabase.Extension, TopLevelFiles))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static List<object> LoadAll(IReadOnlyDictionary<string, Type> typesByName)
    {
        List<string> names = ParameterNames(Database());
        var assets = new List<object>(names.Count);
        foreach (string name in names)
        {
            if (!typesByName.TryGetValue(name, out Type? type))
            {
                throw new AssetLoadException($"{Constants.ParametersPath}{name}{AssetDatabase.Extension}", null,
                    $"no game system or tuning asset type is named '{name}'");
            }
            assets.Add(Load(type, Constants.ParametersPath + name));
        }
        return assets;
    }

    /// <summary>The loader is generic over the asset's type, which here is only known at run time.</summary>
    private static object Load(Type type, string path)
    {
        try
        {
            return LoadMethod.MakeGenericMethod(type).Invoke(null, [path])!;
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(exception.InnerException).Throw();
            throw;
        }
    }
}
