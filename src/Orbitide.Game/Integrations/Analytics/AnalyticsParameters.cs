using Orbitide.Engine.Assets;

namespace Orbitide.Game.Integrations.Analytics;

/// <summary>The analytics key a build uses when none is configured for it.</summary>
public sealed class AnalyticsParameters : ParametersAsset<AnalyticsParameters>, IValidatable
{
    private const int ApiKeyLength = 36;

    public required string DefaultApiKey { get; init; }

    /// <summary>True for a key in the service's form: 36 characters, hexadecimal groups of 8-4-4-4-12 joined by hyphens.</summary>
    public static bool IsApiKey(string? text) => text is { Length: ApiKeyLength } && Guid.TryParseExact(text, "D", out _);

    // The message leaves the key out, so that not even a broken one reaches the log.
    public void Validate(AssetValidator v) =>
        v.Require(IsApiKey(DefaultApiKey), nameof(DefaultApiKey), "must be a key of the form xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx");
}
