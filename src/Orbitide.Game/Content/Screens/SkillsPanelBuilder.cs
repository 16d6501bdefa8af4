using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The skill buttons of the gameplay screen: a column of round buttons in slot order from the top, resting on the column's bottom, each an icon under a recharge veil
/// that shrinks around the clock, a ring, a glow that swells when the skill is ready, its key under it
/// and a caption with the skill's name and level while the pointer rests on it.
/// </summary>
internal static class SkillsPanelBuilder
{
    /// <summary>
    /// The asset's name comes from the UI class, so renaming SkillsPanelUI also changes the path
    /// the look is loaded from.
    /// </summary>
    public const string LookPath = Constants.ScreensPath + nameof(SkillsPanelUI);

    public static SkillsPanelLook Look => Resources.Load<SkillsPanelLook>(LookPath);

    /// <summary>Builds the panel filling <paramref name="area"/>, the place the gameplay screen keeps for it.</summary>
    public static SkillsPanelUI Build(Transform area)
    {
        SkillsPanelLook look = Look;
        RectTransform panel = UIKit.Stretch("SkillsPanel", area);
        VerticalLayoutGroup column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = look.Spacing;
        column.ChildAlignment = TextAnchor.LowerCenter;
        SkillsPanelUI skills = panel.GameObject.AddComponent<SkillsPanelUI>();
        int index = 0;
        skills.SkillTemplate = new Template<GameplaySkillContentUI>("SkillButton", () => BuildButton(look, index++));
        return skills;
    }

    private static GameplaySkillContentUI BuildButton(SkillsPanelLook look, int index)
    {
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform element = RectTransform.Create("SkillButton");
        element.SizeDelta = new Vector2(look.ButtonSize);
        LayoutElement layout = element.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = look.ButtonSize;
        layout.PreferredHeight = look.ButtonSize;

        RectTransform glowArea = UIKit.Stretch("ReadyGlow", element.Transform, -look.ButtonSize * 0.25f);
        Image glow = UIKit.Glow(glowArea, look.ReadyGlow);

        Image face = UIKit.Circle(element, theme.PanelRaised, (int)look.ButtonSize);
        face.RaycastTarget = true;
        RectTransform iconArea = UIKit.Stretch("Icon", element.Transform, look.IconInset);
        Image icon = iconArea.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        RectTransform veil = UIKit.Stretch("Recharge", element.Transform);
        Image fill = UIKit.Circle(veil, look.RechargeFill, (int)look.ButtonSize);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillClockwise = false;

        Image ring = UIKit.Stretch("Ring", element.Transform).GameObject.AddComponent<Image>();
        ring.Sprite = SpriteFactory.Ring((int)look.ButtonSize, look.RingWidth);
        ring.Color = look.Ring;
        ring.RaycastTarget = false;

        Text seconds = UIKit.Label(UIKit.Stretch("Seconds", element.Transform), "", theme.BlackFont, look.CooldownTextSize, theme.Text, TextAnchor.MiddleCenter);
        seconds.Wrap = false;
        seconds.RaycastTarget = false;
        int skillAction = (int)EInputAction.Skill1 + index;
        if (skillAction <= (int)EInputAction.Skill3)
        {
            // Clear of the gold counter, in the button's upper left.
            Text hint = UIKit.Label(UIKit.Place("Key", element.Transform, new Vector2(0f, 1f), Vector2.Zero,
                new Vector2(look.KeyHintSize * 1.3f), new Vector2(0.5f, 0.5f)), "", theme.BlackFont, look.KeyHintSize, theme.Text, TextAnchor.MiddleCenter);
            ActionPrompt prompt = hint.GameObject.AddComponent<ActionPrompt>();
            prompt.Action = (EInputAction)skillAction;
            prompt.Label = hint;
        }

        // Beside the button, towards the middle of the screen, so it never leaves the picture.
        RectTransform tooltip = UIKit.Place("Tooltip", element.Transform, new Vector2(0f, 0.5f), new Vector2(-look.TooltipTextSize * 0.5f, 0f), look.TooltipSize, new Vector2(1f, 0.5f));
        UIKit.Panel(tooltip, theme.Panel, theme.ButtonRadius, theme.PanelBorder, theme.BorderWidth);
        Text caption = UIKit.Label(UIKit.Stretch("Caption", tooltip.Transform, look.TooltipTextSize * 0.3f), "", theme.BoldFont, look.TooltipTextSize, theme.Text, TextAnchor.MiddleCenter);

        AnimatedButton button = UIKit.Button<AnimatedButton>(element);
        GameplaySkillContentUI content = element.GameObject.AddComponent<GameplaySkillContentUI>();
        content.Button = button;
        content.Icons = [icon];
        content.Fill = fill;
        content.SecondsText = seconds;
        content.ActivationVfx = glow;
        content.ReadySound = look.ReadySound;
        content.Tooltip = tooltip.GameObject;
        content.TooltipText = caption;
        content.TooltipFormat = look.TooltipFormat;
        return content;
    }
}
