using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored texts, sizes and sounds of the lobby's level map page.</summary>
public sealed class BattlePageLook : IValidatable
{
    /// <summary>The level caption; {0} is the browsed level's number.</summary>
    public required string LevelTextFormat { get; init; }

    /// <summary>The caption of a locked level; {0} is the number of the next level to play.</summary>
    public required string LockTextFormat { get; init; }

    public required string ClearedText { get; init; }

    public required string StartText { get; init; }

    /// <summary>Used in turn by level number, starting over after the last.</summary>
    public required string[] LevelNames { get; init; }

    public required float LevelTextSize { get; init; }

    public required float ArrowButtonSize { get; init; }

    public required float StartButtonWidth { get; init; }

    public required float StartButtonHeight { get; init; }

    /// <summary>Height of the caption band above the start button, from the page's bottom edge.</summary>
    public required float CaptionHeight { get; init; }

    public required AudioID StartLevelSound { get; init; }

    public required AudioID NavigateSound { get; init; }

    public void Validate(AssetValidator v)
    {
        v.HoldsPlaceholder(nameof(LevelTextFormat), LevelTextFormat);
        v.HoldsPlaceholder(nameof(LockTextFormat), LockTextFormat);
        v.NotEmpty(nameof(LevelNames), LevelNames);
        v.Positive(nameof(LevelTextSize), LevelTextSize);
        v.Positive(nameof(ArrowButtonSize), ArrowButtonSize);
        v.Positive(nameof(StartButtonWidth), StartButtonWidth);
        v.Positive(nameof(StartButtonHeight), StartButtonHeight);
    }
}
