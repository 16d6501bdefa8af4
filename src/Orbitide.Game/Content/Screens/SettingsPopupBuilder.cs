/*
 * Builds the settings popup from its authored look, in one pass from top to foot. Build gets the
 * popup, its panel and the outside button from DimmedPopup, hangs a scroll view in the panel, and
 * lets a SettingsRows object append rows to the scroll content. Most controls carry a pair of
 * delegates that read and write GameSettings, and go to popup.Add. The sounds, music and vibration
 * switches and the section and reset buttons are instead put in the popup's own properties, for it
 * to wire. The version line and the note go on the panel itself, so they do not scroll with the
 * rows.
 */
using System.Globalization;
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Platform;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The settings popup: a panel over a dimmed screen, with a title, a close button and a scrolling list of
/// rows under section titles: switches, volume sliders with their mutes, and choices stepped with arrows.
/// The game's version stands at the panel's foot. A switch row is pressed as a whole; tapping the dimmed area closes the popup as the close button does.
/// </summary>
internal static class SettingsPopupBuilder
{
    /// <summary>
    /// The asset path follows from the popup's type, so the look has to be authored under the path
    /// ScreenTemplates gives for SettingsPopupUI.
    /// </summary>
    public static SettingsPopupLook Look => Resources.Load<SettingsPopupLook>(ScreenTemplates.PathOf<SettingsPopupUI>());

    public static SettingsPopupUI Build()
    {
        SettingsPopupLook look = Look;
        SettingsTexts texts = look.Texts;
        SettingsPopupUI popup = DimmedPopup.Build<SettingsPopupUI>(look.Transition, look.PanelSize, out RectTransform panel, out ButtonUI outside);
        DimmedPopup.Title(panel, look.Title, look.TitleSize, look.RowsTop * 0.5f);
        popup.SetCloseButtons(DimmedPopup.CloseButton(panel.Transform, look.CloseButtonSize, look.CloseIcon), outside);

        // Anchored and pivoted at the panel's top centre, the list takes what the two strips
        // leave. With a panel 1400 high, RowsTop 160 and RowsBottom 140, it starts 160 down and is
        // 1100 high.
        RectTransform area = UIKit.Place("List", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -look.RowsTop),
            new Vector2(look.PanelSize.X, look.PanelSize.Y - look.RowsTop - look.RowsBottom), new Vector2(0.5f, 1f));
        MetaKit.ScrollView(area, out RectTransform content);
        // The layout only positions the rows: with both child controls off, each keeps the size
        // SettingsRows.Row gives it.
        VerticalLayoutGroup layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = look.RowSpacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        var rows = new SettingsRows(content.Transform, look);

        // Rows stand in the order of these calls, so moving a call moves its row on screen.
        rows.Section(texts.AudioSection);
        popup.SoundsToggle = rows.Switch(look.Sounds.Label, look.Sounds.Icon);
        popup.MusicToggle = rows.Switch(look.Music.Label, look.Music.Icon);
        popup.Add(rows.Volume(texts.MasterVolume, look.VolumeSample, s => s.MasterVolume, (s, v) => s.MasterVolume = v, s => s.MasterMuted, (s, v) => s.MasterMuted = v));
        // Music passes no sample, so its slider's Sample is left unset here.
        popup.Add(rows.Volume(texts.MusicVolume, null, s => s.MusicVolume, (s, v) => s.MusicVolume = v, s => s.MusicMuted, (s, v) => s.MusicMuted = v));
        popup.Add(rows.Volume(texts.EffectsVolume, look.VolumeSample, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v, s => s.EffectsMuted, (s, v) => s.EffectsMuted = v));
        popup.Add(rows.Bound(texts.MuteWhenUnfocused, s => s.MuteWhenUnfocused, (s, v) => s.MuteWhenUnfocused = v));
        popup.Add(rows.Bound(texts.PauseWhenUnfocused, s => s.PauseWhenUnfocused, (s, v) => s.PauseWhenUnfocused = v));

        rows.Section(texts.DisplaySection);
        popup.Add(rows.Bound(texts.FullScreen, s => s.FullScreen, (s, v) => s.FullScreen = v));
        // The caps and their names share one index. Caps of 0, 60 and 120 are shown as the
        // Unlimited text, "60" and "120"; a stored 60 reads as index 1, and choosing index 2
        // stores 120. A stored cap that is not in the list reads as -1.
        int[] caps = SettingsParameters.Instance.FrameRateCaps;
        string[] capNames = Array.ConvertAll(caps, cap => cap == 0 ? texts.Unlimited : cap.ToString(CultureInfo.InvariantCulture));
        popup.Add(rows.Choice(texts.FrameRateCap, capNames, s => Array.IndexOf(caps, s.FrameRateCap), (s, i) => s.FrameRateCap = caps[i]));
        popup.Add(rows.Bound(texts.VerticalSync, s => s.VerticalSync, (s, v) => s.VerticalSync = v));

        rows.Section(texts.ComfortSection);
        popup.Add(rows.Bound(texts.ReduceMotion, s => s.ReduceMotion, (s, v) => s.ReduceMotion = v));
        popup.Add(rows.Bound(texts.ColorBlindPalette, s => s.ColorBlindPalette, (s, v) => s.ColorBlindPalette = v));
        // The enum's number serves as the index into the names, so names and enum must keep the
        // same order; SettingsTexts.Validate compares only their counts.
        popup.Add(rows.Choice(texts.TextSize, texts.TextSizes, s => (int)s.TextSize, (s, i) => s.TextSize = (ETextSize)i));
        popup.Add(rows.Choice(texts.GuideSpeed, texts.GuideSpeeds, s => (int)s.GuideSpeed, (s, i) => s.GuideSpeed = (EGuideSpeed)i));

        RectTransform controls = rows.Section(texts.ControlsSection);
        popup.ControlsButton = rows.SectionButton(controls, "?");
        foreach (EInputAction action in InputActionTable.Actions)
        {
            // ActionNames is indexed by the action's number, so a new action needs its caption at
            // the matching place.
            ButtonUI button = rows.KeyBinding(texts.ActionNames[(int)action], out Text value);
            SettingsKeyBinding row = button.GameObject.AddComponent<SettingsKeyBinding>();
            row.Bind(action, button, value, texts.PressAKey, popup.Listen);
            popup.Add(row);
        }
        popup.ResetKeysButton = rows.Action(texts.ResetKeyBindings);
        popup.VibrationsToggle = rows.Switch(look.Vibration.Label, look.Vibration.Icon);
        // The notes on swapped, reserved and reset keys are not used in this method; the popup
        // reaches them through Texts.
        popup.Texts = texts;

        // At the panel's foot: the version, and above it the note a rebinding leaves.
        float versionHeight = look.VersionSize * 1.5f;
        RectTransform version = UIKit.Place("Version", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, look.VersionBottom),
            new Vector2(look.RowSize.X, versionHeight), new Vector2(0.5f, 0f));
        UIKit.Label(version, $"Orbitide {Application.Version}", ScreenTheme.Current.RegularFont, look.VersionSize, ScreenTheme.Current.TextMuted, TextAnchor.MiddleCenter);
        // The note fills the gap between the version line and the list. With VersionSize 24 the
        // line is 36 high; with VersionBottom 20 the note starts at 56, and with RowsBottom 140 it
        // is 84 high.
        float noteBottom = look.VersionBottom + versionHeight;
        popup.Note = UIKit.Label(UIKit.Place("Note", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, noteBottom),
            new Vector2(look.RowSize.X, look.RowsBottom - noteBottom), new Vector2(0.5f, 0f)), "", ScreenTheme.Current.BoldFont, look.NoteSize, ScreenTheme.Current.Accent, TextAnchor.MiddleCenter);
        // A long note shrinks to fit its box, down to 60% of its size: 30 may become 18.
        popup.Note.BestFit = true;
        popup.Note.MinFontSize = look.NoteSize * 0.6f;
        return popup;
    }
}
