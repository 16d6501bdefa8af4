/*
 * Assembles the object tree of one card and wires its parts into the CardContentUI that drives
 * them later. Build makes the root and the pivot, then adds the glow, the back from BuildBack and
 * the face from BuildFace, which ends by calling BuildPriceBadge. Later children are drawn over
 * earlier ones, so the order of these calls is also the stacking order. The icon and texts start
 * empty or at "0", because no card config is known at this point. GameplayScreenBuilder calls
 * Build once per hand slot, and through a template for the copy that flies off.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Controls;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// A card of the hand: a pivot holding the glow, the face and the back. The face carries the icon on a
/// disc, the description, the price badge over its top edge, the upgrade arrow, the key that plays it, a
/// bright frame while it can be paid and a dark veil while it cannot.
/// </summary>
internal static class GameplayCardBuilder
{
    /// <summary>A card view of the hand; <paramref name="keyIndex"/> is its position (none for the flying copy, which shows no key).</summary>
    public static CardContentUI Build(Transform? parent, GameplayCardLook look, ScreenTheme theme, string goldIcon, Color goldText, int? keyIndex)
    {
        // The name counts from 1 while the index counts from 0: index 0 gives "Card1", and null
        // gives "PlayedCard".
        RectTransform view = RectTransform.Create(keyIndex is { } index ? "Card" + (index + 1) : "PlayedCard", parent);
        view.SizeDelta = look.Size;
        CardContentUI card = view.GameObject.AddComponent<CardContentUI>();

        RectTransform pivot = UIKit.Stretch("Pivot", view.Transform);
        card.CardPivot = pivot;
        card.MainCanvasGroup = pivot.GameObject.AddComponent<CanvasGroup>();

        // A negative inset pushes the edges outward, so the glow reaches past the card by 0.28 of
        // its width on each side: 56 units for a card 200 wide.
        RectTransform glow = UIKit.Stretch("ActivationGlow", pivot.Transform, -look.Size.X * 0.28f);
        UIKit.Glow(glow, theme.Accent.WithAlpha(0.8f));
        CanvasGroup glowGroup = glow.GameObject.AddComponent<CanvasGroup>();
        // The glow starts invisible, and it lets presses through because its overhang reaches over
        // the space beside the card.
        glowGroup.Alpha = 0f;
        glowGroup.BlocksRaycasts = false;
        card.ActivationGlow = glowGroup;

        // The back goes in before the face and comes out of BuildBack switched off, so a new card
        // shows its face.
        card.InactiveState = BuildBack(pivot.Transform, look, theme);
        card.ActiveState = BuildFace(pivot.Transform, card, look, theme, goldIcon, goldText, keyIndex);
        card.SelectionSound = look.SelectionSound;
        card.ReadySound = look.ReadySound;
        // A delegate rather than a fixed sprite, so the picture and tint are looked up for
        // whichever config the view is given. The look's IconOf throws for a type that has no
        // entry.
        card.IconOf = config => (SpriteLoader.Load(look.IconOf(config.Type)), look.TintOf(config.Type));
        return card;
    }

    private static RectTransform BuildFace(Transform pivot, CardContentUI card, GameplayCardLook look, ScreenTheme theme, string goldIcon, Color goldText, int? keyIndex)
    {
        float radius = theme.ButtonRadius;
        RectTransform face = UIKit.Stretch("Face", pivot);
        UIKit.Face(face, theme.PanelRaised, radius);
        ButtonUI button = UIKit.Button<ButtonUI>(face);
        card.Button = button;

        RectTransform ready = UIKit.Stretch("ReadyFrame", face.Transform);
        UIKit.Panel(ready, Color.Clear, radius, theme.Accent, theme.BorderWidth * 1.6f);
        RectTransform frame = UIKit.Stretch("Frame", face.Transform);
        UIKit.Panel(frame, Color.Clear, radius, theme.PanelBorder, theme.BorderWidth);

        // Just over half the badge's height. The badge hangs 0.6 of its height below the card's
        // top edge, so with a height of 40 it ends at 24 while the disc starts at 22, tucked
        // slightly under it.
        float iconTop = look.PriceBadgeSize.Y * 0.55f;
        float disc = look.IconSize * 1.22f;
        RectTransform iconDisc = UIKit.Place("IconDisc", face.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -iconTop), new Vector2(disc), new Vector2(0.5f, 1f));
        UIKit.Circle(iconDisc, theme.Panel, 256);
        // The inset brings the picture back to exactly IconSize inside the larger disc: for 100
        // the disc is 122 and the inset 11 on each side.
        Image icon = UIKit.Stretch("Icon", iconDisc.Transform, (disc - look.IconSize) * 0.5f).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        card.Icon = icon;
        card.TutorialArrowTarget = iconDisc;

        float textTop = iconTop + disc + look.DescriptionSize * 0.2f;
        RectTransform description = UIKit.Stretch("Description", face.Transform, look.DescriptionSize * 0.45f);
        // Replaces only the top and right insets. The top one must clear the disc, while the left
        // and bottom keep the even inset given to Stretch.
        description.OffsetMax = new Vector2(-look.DescriptionSize * 0.45f, -textTop);
        Text descriptionText = UIKit.Label(description, "", theme.BoldFont, look.DescriptionSize, theme.Text, TextAnchor.MiddleCenter);
        descriptionText.Wrap = true;
        descriptionText.BestFit = true;
        // Long descriptions wrap and then shrink, but to no less than 70% of the authored size.
        descriptionText.MinFontSize = look.DescriptionSize * 0.7f;
        descriptionText.LineSpacing = 0.95f;
        card.DescriptionText = descriptionText;

        RectTransform arrow = UIKit.Place("UpgradeArrow", face.Transform, new Vector2(1f), new Vector2(-look.ArrowSize * 0.3f, -look.ArrowSize * 0.3f), new Vector2(look.ArrowSize), new Vector2(1f));
        Image arrowImage = arrow.GameObject.AddComponent<Image>();
        arrowImage.Sprite = SpriteLoader.Load(look.UpgradeArrowIcon);
        SignalTint.Attach(arrowImage, ESignal.UpgradeCard, look.UpgradeTint);
        arrowImage.RaycastTarget = false;
        card.UpgradeArrow = arrow.GameObject;

        if (keyIndex is { } index)
        {
            float hint = look.KeyHintSize * 1.5f;
            RectTransform key = UIKit.Place("KeyHint", face.Transform, new Vector2(0f, 1f), new Vector2(hint * 0.3f, -hint * 0.3f), new Vector2(hint), new Vector2(0f, 1f));
            UIKit.Panel(key, theme.Panel, hint * 0.3f, theme.PanelBorder, theme.BorderWidth * 0.7f);
            Text label = UIKit.Label(UIKit.Stretch("Text", key.Transform), "", theme.BoldFont, look.KeyHintSize, theme.TextMuted, TextAnchor.MiddleCenter);
            ActionPrompt prompt = face.GameObject.AddComponent<ActionPrompt>();
            // Adds the slot's index to Card1, so the enum must keep the card actions consecutive
            // and in hand order: index 2 is the third of them.
            prompt.Action = EInputAction.Card1 + index;
            prompt.Label = label;
            prompt.Backing = key.GameObject;
        }

        // Added after the icon, description, arrow and key so that it darkens them all. The price
        // badge comes later still and stays readable above it.
        RectTransform veil = UIKit.Stretch("Unaffordable", face.Transform);
        UIKit.Panel(veil, look.Unaffordable, radius);
        ButtonUIStateSwitcher switcher = face.GameObject.AddComponent<ButtonUIStateSwitcher>();
        switcher.Button = button;
        switcher.ActiveState = ready.GameObject;
        switcher.InactiveState = veil.GameObject;

        BuildPriceBadge(face.Transform, card, look, theme, goldIcon, goldText);
        return face;
    }

    /// <summary>The price on a dark pill over the card's top edge, with the gold icon at its left.</summary>
    private static void BuildPriceBadge(Transform face, CardContentUI card, GameplayCardLook look, ScreenTheme theme, string goldIcon, Color goldText)
    {
        Vector2 size = look.PriceBadgeSize;
        // Anchor and pivot are both top centre, so the positive offset lifts the badge 0.4 of its
        // height above the card. BuildBottom adds the same 0.4 when it keeps the row above clear
        // of the hand.
        RectTransform badge = UIKit.Place("Price", face, new Vector2(0.5f, 1f), new Vector2(0f, size.Y * 0.4f), size, new Vector2(0.5f, 1f));
        UIKit.Panel(badge, theme.Panel, size.Y * 0.5f, theme.PanelBorder, theme.BorderWidth);
        CanvasGroup group = badge.GameObject.AddComponent<CanvasGroup>();
        // Presses on the badge fall through to the face's button below it.
        group.BlocksRaycasts = false;
        card.PriceCanvasGroup = group;
        float icon = size.Y * 0.8f;
        UIKit.Icon(UIKit.Place("Gold", badge.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.15f, 0f), new Vector2(icon), new Vector2(0f, 0.5f)), goldIcon, Color.White);
        RectTransform amount = UIKit.Stretch("Amount", badge.Transform);
        // Starts the text area near the icon's right end, so the number is centred in what is left
        // of the pill and not across the whole of it.
        amount.OffsetMin = new Vector2(icon * 0.9f, 0f);
        Text text = UIKit.Label(amount, "0", theme.BlackFont, look.PriceSize, goldText, TextAnchor.MiddleCenter);
        card.PriceTexts = [text];
    }

    private static RectTransform BuildBack(Transform pivot, GameplayCardLook look, ScreenTheme theme)
    {
        RectTransform back = UIKit.Stretch("Back", pivot);
        UIKit.Panel(back, theme.Panel, theme.ButtonRadius, theme.Accent.WithAlpha(0.55f), theme.BorderWidth);
        // Taken from the shorter side so that the square emblem fits either way round: a 200 by
        // 280 card gets 124.
        float emblem = Math.Min(look.Size.X, look.Size.Y) * 0.62f;
        RectTransform mark = UIKit.Place("Emblem", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(emblem));
        Image image = mark.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLoader.Load(look.BackIcon);
        image.Color = theme.Accent.WithAlpha(0.45f);
        image.RaycastTarget = false;
        back.GameObject.SetActive(false);
        return back;
    }
}
