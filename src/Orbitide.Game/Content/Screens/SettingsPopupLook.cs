using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look and words of the settings popup, in "Screens/SettingsPopupUI".</summary>
public sealed class SettingsPopupLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    public required Vector2 PanelSize { get; init; }

    public required string Title { get; init; }

    public required float TitleSize { get; init; }

    public required string CloseIcon { get; init; }

    public required float CloseButtonSize { get; init; }

    /// <summary>
    /// The height also decides the padding inside the row, which is half of what the icon leaves
    /// free.
    /// </summary>
    public required Vector2 RowSize { get; init; }

    public required float RowSpacing { get; init; }

    /// <summary>From the panel's top edge down to the top of the scrolling list.</summary>
    public required float RowsTop { get; init; }

    /// <summary>Between the list's bottom and the panel's bottom edge.</summary>
    public required float RowsBottom { get; init; }

    /// <summary>
    /// Should stay below the row's height, since the padding is worked out from the difference.
    /// </summary>
    public required float IconSize { get; init; }

    public required float LabelSize { get; init; }

    /// <summary>
    /// The height sets the track's rounding and the knob's size, which is 12 less; the width is
    /// taken from the label's room.
    /// </summary>
    public required Vector2 SwitchSize { get; init; }

    /// <summary>The track of a switch that is off, and of a slider's empty part.</summary>
    public required Color SwitchOff { get; init; }

    /// <summary>The slider's track; its knob is as high as the track's height plus the row's padding.</summary>
    public required Vector2 SliderSize { get; init; }

    /// <summary>The round mute and arrow buttons.</summary>
    public required float SmallButtonSize { get; init; }

    /// <summary>The width of a choice's value between its arrows, and of a volume's percentage.</summary>
    public required float ValueWidth { get; init; }

    public required float SectionTitleSize { get; init; }

    public required float SectionHeight { get; init; }

    /// <summary>The note under the list that tells of a swapped key.</summary>
    public required float NoteSize { get; init; }

    public required string MutedIcon { get; init; }

    public required string UnmutedIcon { get; init; }

    public required string PreviousIcon { get; init; }

    public required string NextIcon { get; init; }

    /// <summary>Played at the new level while a master or effects slider moves.</summary>
    public required AudioID VolumeSample { get; init; }

    /// <summary>The font size of the version line at the panel's foot.</summary>
    public required float VersionSize { get; init; }

    /// <summary>From the panel's bottom edge up to the version line's bottom edge.</summary>
    public required float VersionBottom { get; init; }

    /// <summary>
    /// The label also names the row's UI object, as the caption plus "Row".
    /// </summary>
    public required SettingsRowLook Sounds { get; init; }

    public required SettingsRowLook Music { get; init; }

    public required SettingsRowLook Vibration { get; init; }

    public required SettingsTexts Texts { get; init; }

    public void Validate(AssetValidator v)
    {
        v.FileExists(nameof(CloseIcon), CloseIcon);
        v.FileExists(nameof(MutedIcon), MutedIcon);
        v.FileExists(nameof(UnmutedIcon), UnmutedIcon);
        v.FileExists(nameof(PreviousIcon), PreviousIcon);
        v.FileExists(nameof(NextIcon), NextIcon);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(CloseButtonSize), CloseButtonSize);
        v.Positive(nameof(IconSize), IconSize);
        v.Positive(nameof(LabelSize), LabelSize);
        v.Positive(nameof(SmallButtonSize), SmallButtonSize);
        v.Positive(nameof(ValueWidth), ValueWidth);
        v.Positive(nameof(SectionTitleSize), SectionTitleSize);
        v.Positive(nameof(SectionHeight), SectionHeight);
        v.Positive(nameof(VersionSize), VersionSize);
        v.Positive(nameof(NoteSize), NoteSize);
    }
}
