using System.Reflection;

namespace Orbitide.Game.Replays;

/// <summary>The version of the game's build, as the build stamps it; a replay plays only under the version that recorded it.</summary>
public static class GameVersion
{
    /// <summary>The informational version without the source revision the build may append after '+'.</summary>
    public static string Current { get; } = Read();

    private static string Read()
    {
        string? version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "0";
        }
        int revision = version.IndexOf('+', StringComparison.Ordinal);
        return revision >= 0 ? version[..revision] : version;
    }
}
