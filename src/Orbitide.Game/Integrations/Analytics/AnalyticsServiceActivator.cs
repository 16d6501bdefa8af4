using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Platform;

namespace Orbitide.Game.Integrations.Analytics;

/// <summary>
/// The start hook that switches the analytics service on before the first scene loads. The key is a
/// setting of the build, read from <see cref="ApiKeyVariable"/>; without one the development key of
/// <see cref="AnalyticsParameters"/> is used. The key is handed to the service only: it is never logged,
/// shown or stored.
/// </summary>
public static class AnalyticsServiceActivator
{
    public const string ApiKeyVariable = "ORBITIDE_ANALYTICS_KEY";

    public static void Activate() => Activate(Environment.GetEnvironmentVariable);

    /// <param name="readEnvironment">Looks up an environment variable; null when it is not set.</param>
    /// <remarks>
    /// The desktop service neither counts a first activation as an application update nor tracks the
    /// player's location, so it has no such options to switch off.
    /// </remarks>
    internal static void Activate(Func<string, string?> readEnvironment) => AnalyticsService.Activate(ResolveApiKey(readEnvironment));

    /// <summary>The configured key, or the default when none is set or the one set is not a key.</summary>
    internal static string ResolveApiKey(Func<string, string?> readEnvironment)
    {
        string? configured = readEnvironment(ApiKeyVariable);
        if (string.IsNullOrWhiteSpace(configured))
        {
            return AnalyticsParameters.Instance.DefaultApiKey;
        }
        if (AnalyticsParameters.IsApiKey(configured))
        {
            return configured;
        }
        Log.Warning($"{ApiKeyVariable} is not a key of the form xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx; the default key is used.");
        return AnalyticsParameters.Instance.DefaultApiKey;
    }
}
