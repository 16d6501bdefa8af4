/*
 * Creates the rows of the settings list and the controls on them, measured from the popup's look
 * and coloured from the shared theme. Every row starts in Row, which appends a fixed-size element
 * to the content; Face adds the raised background, icon and caption for rows with a control on the
 * right. The caller of Face states how much width its control needs, then places the parts inward
 * from the row's right edge. Bound, Volume and Choice also attach a component and bind it to
 * delegates over GameSettings, while Switch, KeyBinding and the plain buttons are returned for the
 * caller to wire.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// Builds the rows of the settings list one under the other in a vertical layout: a raised face with a
/// caption on the left and its control on the right, in the popup's look.
/// </summary>
internal sealed class SettingsRows
{
    private readonly Transform content;
    private readonly SettingsPopupLook look;
    private readonly ScreenTheme theme = ScreenTheme.Current;
    /// <summary>
    /// The margin at a row's ends and the gap between most of its parts, derived from the look in
    /// the constructor.
    /// </summary>
    private readonly float padding;

    public SettingsRows(Transform content, SettingsPopupLook look)
    {
        this.content = content;
        this.look = look;
        // The space left above and below a centred icon, reused sideways so the icon has equal
        // margins: a row 100 high with an icon of 60 gives 20. IconSize must stay below the row's
        // height, or the padding is zero or negative.
        padding = (look.RowSize.Y - look.IconSize) * 0.5f;
    }

    /// <summary>
    /// A section title has no raised face. Its text sits at the lower left, close to the rows it
    /// heads, and the row is returned so that SectionButton can add to it.
    /// </summary>
    public RectTransform Section(string title)
    {
        RectTransform element = Row(title + "Section", look.SectionHeight);
        UIKit.Label(UIKit.Stretch("Title", element.Transform), title, theme.BlackFont, look.SectionTitleSize, theme.TextMuted, TextAnchor.LowerLeft);
        return element;
    }

    /// <summary>A round button with a short label at the right end of a section's title.</summary>
    public ButtonUI SectionButton(RectTransform section, string label)
    {
        // As tall as the title's row at most, so the list's edge never cuts it.
        float size = MathF.Min(look.SmallButtonSize, look.SectionHeight);
        // Anchor and pivot are both the middle of the right edge, so with a zero offset the button
        // is flush with the row's end. The corner radius of half the size makes it round.
        RectTransform area = UIKit.Place("Button", section.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(size), new Vector2(1f, 0.5f));
        UIKit.Face(area, theme.PanelRaised, size * 0.5f);
        UIKit.Label(UIKit.Stretch("Label", area.Transform), label, theme.BlackFont, look.LabelSize, theme.Text, TextAnchor.MiddleCenter);
        return UIKit.Button<AnimatedButton>(area);
    }

    /// <summary>A row showing an action's keys on its right; the whole row is the button that rebinds it.</summary>
    public ButtonUI KeyBinding(string label, out Text value)
    {
        // Key names get twice the width of an ordinary value, and the same width goes to Face so
        // the caption stops where the key cap begins.
        float width = look.ValueWidth * 2f;
        RectTransform element = Face(label, null, width);
        ButtonUI button = UIKit.Button<ButtonUI>(element);
        RectTransform cap = UIKit.Place("Key", element.Transform, new Vector2(1f, 0.5f), new Vector2(-padding, 0f), new Vector2(width, look.SmallButtonSize), new Vector2(1f, 0.5f));
        UIKit.Face(cap, theme.Panel, theme.ButtonRadius);
        // Starts empty and goes out to the caller, which binds it to the action. Long key names
        // shrink to as little as half the label size.
        value = UIKit.Label(UIKit.Stretch("Value", cap.Transform, padding * 0.5f), "", theme.BoldFont, look.LabelSize, theme.Text, TextAnchor.MiddleCenter);
        value.BestFit = true;
        value.MinFontSize = look.LabelSize * 0.5f;
        return button;
    }

    /// <summary>A row that is one button with its caption in the middle.</summary>
    public ButtonUI Action(string label)
    {
        // Uses Row rather than Face, because the caption is centred over the whole row and no
        // control needs space.
        RectTransform element = Row(label + "Row", look.RowSize.Y);
        UIKit.Face(element, theme.PanelRaised, theme.ButtonRadius);
        UIKit.Label(UIKit.Stretch("Label", element.Transform), label, theme.BoldFont, look.LabelSize, theme.Accent, TextAnchor.MiddleCenter);
        return UIKit.Button<AnimatedButton>(element);
    }

    /// <summary>A switch row whose state the popup wires itself (the switches of the progress record).</summary>
    public ToggleUI Switch(string label, string? icon = null)
    {
        RectTransform element = Face(label, icon, look.SwitchSize.X);
        ButtonUI button = UIKit.Button<ButtonUI>(element);
        RectTransform area = UIKit.Place("Switch", element.Transform, new Vector2(1f, 0.5f), new Vector2(-padding, 0f), look.SwitchSize, new Vector2(1f, 0.5f));
        // Both states are built over the same area and neither is hidden here; the ToggleUI
        // receives them as its active and inactive looks.
        GameObject on = SwitchState(area.Transform, "On", theme.Accent, knobRight: true);
        GameObject off = SwitchState(area.Transform, "Off", look.SwitchOff, knobRight: false);
        ToggleUI toggle = element.GameObject.AddComponent<ToggleUI>();
        toggle.Button = button;
        toggle.ActiveState = on;
        toggle.InactiveState = off;
        return toggle;
    }

    /// <summary>A switch row bound to one setting of the settings file.</summary>
    public SettingsSwitch Bound(string label, Func<GameSettings, bool> get, Action<GameSettings, bool> set)
    {
        // The toggle and the SettingsSwitch that binds it sit on the same row object. No icon is
        // passed, so the caption starts at the left padding.
        ToggleUI toggle = Switch(label);
        SettingsSwitch control = toggle.GameObject.AddComponent<SettingsSwitch>();
        control.Bind(toggle, get, set);
        return control;
    }

    /// <summary>
    /// The mute button, percentage and slider are placed from right to left; right holds the offset
    /// of the next part's right edge. With a button of 60, a value of 100, a slider of 300 and
    /// padding 20, the offsets are -20, -100 and -220. The slider then ends at -520, which is where
    /// the caption's space stops, as controls is 500.
    /// </summary>
    public SettingsVolume Volume(string label, AudioID? sample, Func<GameSettings, int> getVolume, Action<GameSettings, int> setVolume,
        Func<GameSettings, bool> getMuted, Action<GameSettings, bool> setMuted)
    {
        float controls = look.SliderSize.X + look.ValueWidth + look.SmallButtonSize + padding * 2f;
        RectTransform element = Face(label, null, controls);
        float right = -padding;

        RectTransform muteArea = UIKit.Place("Mute", element.Transform, new Vector2(1f, 0.5f), new Vector2(right, 0f), new Vector2(look.SmallButtonSize), new Vector2(1f, 0.5f));
        UIKit.Face(muteArea, theme.Panel, look.SmallButtonSize * 0.5f);
        ButtonUI muteButton = UIKit.Button<AnimatedButton>(muteArea);
        // A fifth of the button on each side leaves the icon 60% of its width: 36 in a button of
        // 60.
        float inset = look.SmallButtonSize * 0.2f;
        GameObject muted = UIKit.Icon(UIKit.Stretch("Muted", muteArea.Transform, inset), look.MutedIcon, theme.TextMuted).GameObject;
        GameObject unmuted = UIKit.Icon(UIKit.Stretch("Unmuted", muteArea.Transform, inset), look.UnmutedIcon, theme.Text).GameObject;
        ToggleUI mute = muteArea.GameObject.AddComponent<ToggleUI>();
        mute.Button = muteButton;
        // The toggle's active state means muted, not audible, matching the getMuted and setMuted
        // delegates.
        mute.ActiveState = muted;
        mute.InactiveState = unmuted;
        right -= look.SmallButtonSize + padding;

        Text percent = UIKit.Label(UIKit.Place("Percent", element.Transform, new Vector2(1f, 0.5f), new Vector2(right, 0f), new Vector2(look.ValueWidth, look.RowSize.Y), new Vector2(1f, 0.5f)),
            "", theme.BoldFont, look.LabelSize, theme.Text, TextAnchor.MiddleRight);
        right -= look.ValueWidth + padding;

        RectTransform track = UIKit.Place("Slider", element.Transform, new Vector2(1f, 0.5f), new Vector2(right, 0f), look.SliderSize, new Vector2(1f, 0.5f));
        // The track must take pointer hits, as the Slider sits on this same object.
        UIKit.Panel(track, look.SwitchOff, look.SliderSize.Y * 0.5f).RaycastTarget = true;
        Image fill = UIKit.Fill(UIKit.Stretch("Fill", track.Transform), theme.Accent);
        // The fill is stretched over the whole track and revealed from the left by its filled
        // amount, so its rectangle never needs resizing.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillImage = fill;

        SettingsVolume control = element.GameObject.AddComponent<SettingsVolume>();
        // Without a sample the control's Sample keeps its own default.
        if (sample is not null)
        {
            control.Sample = sample;
        }
        control.Bind(slider, percent, mute, getVolume, setVolume, getMuted, setMuted);
        return control;
    }

    /// <summary>
    /// The getter returns an index into choices and the setter receives one, so callers translate
    /// between index and stored value.
    /// </summary>
    public SettingsChoice Choice(string label, string[] choices, Func<GameSettings, int> get, Action<GameSettings, int> set)
    {
        // The arrows touch the value with no gap, so the two paddings reserved here become extra
        // space between the caption and the previous arrow. With buttons of 60, a value of 100 and
        // padding 20, the parts' right edges are at -20, -80 and -180.
        float controls = look.SmallButtonSize * 2f + look.ValueWidth + padding * 2f;
        RectTransform element = Face(label, null, controls);
        float right = -padding;
        ButtonUI next = Arrow(element, "Next", look.NextIcon, right);
        right -= look.SmallButtonSize;
        Text value = UIKit.Label(UIKit.Place("Value", element.Transform, new Vector2(1f, 0.5f), new Vector2(right, 0f), new Vector2(look.ValueWidth, look.RowSize.Y), new Vector2(1f, 0.5f)),
            "", theme.BoldFont, look.LabelSize, theme.Text, TextAnchor.MiddleCenter);
        value.BestFit = true;
        value.MinFontSize = look.LabelSize * 0.6f;
        right -= look.ValueWidth;
        ButtonUI previous = Arrow(element, "Previous", look.PreviousIcon, right);
        SettingsChoice control = element.GameObject.AddComponent<SettingsChoice>();
        control.Bind(previous, next, value, choices, get, set);
        return control;
    }

    /// <summary>
    /// The right argument is the offset of the arrow's right edge from the row's right edge,
    /// negative going inward. The icon is inset by a quarter on each side, so it is half as wide as
    /// the button.
    /// </summary>
    private ButtonUI Arrow(RectTransform row, string name, string icon, float right)
    {
        RectTransform area = UIKit.Place(name, row.Transform, new Vector2(1f, 0.5f), new Vector2(right, 0f), new Vector2(look.SmallButtonSize), new Vector2(1f, 0.5f));
        UIKit.Face(area, theme.Panel, look.SmallButtonSize * 0.5f);
        UIKit.Icon(UIKit.Stretch("Icon", area.Transform, look.SmallButtonSize * 0.25f), icon, theme.Text);
        return UIKit.Button<AnimatedButton>(area);
    }

    /// <summary>A row's raised face with its icon (when it has one) and caption, leaving <paramref name="controlsWidth"/> on the right.</summary>
    private RectTransform Face(string label, string? icon, float controlsWidth)
    {
        RectTransform element = Row(label + "Row", look.RowSize.Y);
        UIKit.Face(element, theme.PanelRaised, theme.ButtonRadius);
        float left = padding;
        if (icon is not null)
        {
            UIKit.Icon(UIKit.Place("Icon", element.Transform, new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(look.IconSize), new Vector2(0f, 0.5f)), icon, theme.Accent);
            // Moves the caption past the icon and one more gap: with padding 20 and an icon of 60
            // it starts at 100 instead of 20.
            left += look.IconSize + padding;
        }
        // The caption ends exactly where the control begins. In a row 900 wide with padding 20, an
        // icon of 60 and a control of 300, it starts at 100 and is 480 wide, ending at 580; the
        // control covers 580 to 880.
        Text caption = UIKit.Label(UIKit.Place("Label", element.Transform, new Vector2(0f, 0.5f), new Vector2(left, 0f),
            new Vector2(look.RowSize.X - left - controlsWidth - padding, look.RowSize.Y), new Vector2(0f, 0.5f)),
            label, theme.BoldFont, look.LabelSize, theme.Text, TextAnchor.MiddleLeft);
        // A long caption shrinks rather than run under the control.
        caption.BestFit = true;
        caption.MinFontSize = look.LabelSize * 0.6f;
        return element;
    }

    /// <summary>
    /// Appends to the content, so the order of creation is the order in the list.
    /// </summary>
    private RectTransform Row(string name, float height)
    {
        RectTransform element = RectTransform.Create(name, content);
        // The popup's layout does not size its children, so the element's own size has to be set;
        // the LayoutElement reports the same measures as preferred sizes. Keep the two equal.
        element.SizeDelta = new Vector2(look.RowSize.X, height);
        LayoutElement layout = element.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = look.RowSize.X;
        layout.PreferredHeight = height;
        return element;
    }

    private GameObject SwitchState(Transform parent, string name, Color track, bool knobRight)
    {
        Vector2 size = look.SwitchSize;
        RectTransform state = UIKit.Stretch(name, parent);
        UIKit.Panel(state, track, size.Y * 0.5f);
        // The knob is 12 smaller than the track's height, which leaves 6 above and below, and the
        // offset of 6 repeats that margin at the side. A switch 60 high gets a knob of 48; the
        // height must exceed 12 for the knob to have a size.
        float knob = size.Y - 12f;
        float side = knobRight ? 1f : 0f;
        UIKit.Circle(UIKit.Place("Knob", state.Transform, new Vector2(side, 0.5f), new Vector2(knobRight ? -6f : 6f, 0f), new Vector2(knob), new Vector2(side, 0.5f)), theme.Text, 128);
        return state.GameObject;
    }
}
