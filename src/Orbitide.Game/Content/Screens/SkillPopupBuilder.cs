/*
 * Assembles the popup's widget tree in code and wires it to the component. The shared meta popup
 * frame supplies the popup, its panel and title; the rest is hung on that panel and stored in the
 * popup's fields. The look gives sizes, labels and sounds.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>The skill popup: picture, level and duplicates, the described value, and the upgrade and equip (or remove) buttons.</summary>
internal static class SkillPopupBuilder
{
    public static SkillPopupUI Build()
    {
        MetaPopupLook look = MetaPopupFrame.LookOf<SkillPopupUI>();
        ScreenTheme theme = ScreenTheme.Current;
        SkillPopupUI popup = MetaPopupFrame.Build<SkillPopupUI>(look, out RectTransform panel, out Text title);
        popup.TitleText = title;
        // Running distance down from the panel's top edge, so blocks must be added in reading
        // order. A TitleSize of 40 puts the icon at 76; an IconSize of 200 then puts the level
        // block at 292.
        float top = look.TitleSize * 1.9f;
        RectTransform icon = UIKit.Place("Icon", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(look.IconSize), new Vector2(0.5f, 1f));
        popup.Icon = UIKit.Fill(icon, Color.White);
        popup.Icon.PreserveAspect = true;
        top += look.IconSize + 16f;
        MetaCardPopupBuilder.Levelled(panel, popup.Progress, look, MetaPagesLook.Current.Tile, theme, top);
        top += look.TextSize * 3.4f;
        popup.DescriptionText = MetaPopupFrame.Paragraph(panel, "Description", top, look.TextSize * 4f, look);

        float width = 380f;
        popup.UpgradeButton = MetaPopupFrame.UpgradeButton(panel, -width * 0.5f - 16f, width, look, popup.UpgradeCaption);
        // Equip and remove take the same slot, as alternatives to each other.
        popup.EquipButton = MetaPopupFrame.BottomButton(panel, "EquipButton", look.EquipLabel, width * 0.5f + 16f, width, look, accent: false);
        popup.RemoveButton = MetaPopupFrame.BottomButton(panel, "RemoveButton", look.RemoveLabel, width * 0.5f + 16f, width, look, accent: false);
        popup.MainButton = popup.UpgradeButton;
        popup.UpgradeSound = look.UpgradeSound;
        popup.EquipSound = look.EquipSound;
        return popup;
    }
}
