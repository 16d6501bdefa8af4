using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The authored look and timing of the completed-quest notice, in "Screens/QuestNotice": the shared notice
/// frame, the quests icon and its captions. The colours and fonts are the theme's.
/// </summary>
public sealed class QuestNoticeLook : TopNoticeLook
{
    public const string AssetPath = Constants.ScreensPath + "QuestNotice";

    public required string Icon { get; init; }

    public required float IconSize { get; init; }

    /// <summary>The caption above the quest's text.</summary>
    public required string Title { get; init; }

    public required float TitleSize { get; init; }

    /// <summary>{0} is the quest's target.</summary>
    public required string TargetTextFormat { get; init; }

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.FileExists(nameof(Icon), Icon);
        v.Positive(nameof(IconSize), IconSize);
        v.Positive(nameof(TitleSize), TitleSize);
        v.HoldsPlaceholder(nameof(TargetTextFormat), TargetTextFormat);
    }
}
