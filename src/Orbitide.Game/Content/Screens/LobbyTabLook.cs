using Orbitide.Engine.Assets;
using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Content.Screens;

/// <summary>One tab of the lobby's tab bar: its caption, icon and the lobby system that opens it, if any.</summary>
public sealed class LobbyTabLook : IValidatable
{
    public required string Label { get; init; }

    /// <summary>A sprite path inside the assets folder.</summary>
    public required string Icon { get; init; }

    /// <summary>The system whose opening unlocks the tab; none for a tab that is always open.</summary>
    public EMetaSystemType? UnlockedBy { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Label), Label);
        v.FileExists(nameof(Icon), Icon);
        if (UnlockedBy is { } type)
        {
            v.Defined(nameof(UnlockedBy), type);
        }
    }
}
