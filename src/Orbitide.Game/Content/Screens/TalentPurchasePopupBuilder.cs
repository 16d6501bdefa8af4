/*
 * Assembles the talent purchase popup in code and returns it with its references filled in. Build
 * stacks the icon and description under the title, then fills one purchase button with two
 * alternative contents, a price and a free label. Mark adds the two plates that stand for the
 * purchased and the inactive state. The alternatives are handed to TalentPurchasePopup as separate
 * objects, and Build hides none of them.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>The talent popup: title, icon, described value, and the purchase button with its price, or the purchased or closed mark.</summary>
internal static class TalentPurchasePopupBuilder
{
    public static TalentPurchasePopup Build()
    {
        MetaPopupLook look = MetaPopupFrame.LookOf<TalentPurchasePopup>();
        ScreenTheme theme = ScreenTheme.Current;
        TalentPurchasePopup popup = MetaPopupFrame.Build<TalentPurchasePopup>(look, out RectTransform panel, out Text title);
        popup.TitleText = title;
        float top = look.TitleSize * 1.9f;
        RectTransform art = UIKit.Place("Art", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(look.IconSize), new Vector2(0.5f, 1f));
        UIKit.Circle(art, theme.PanelRaised);
        // An inset of 14% on each side leaves the icon 72% of the disc's width, so an icon size of
        // 200 gives 144.
        popup.IconArea = UIKit.Stretch("Icon", art.Transform, look.IconSize * 0.14f);
        top += look.IconSize + 24f;
        popup.DescriptionText = MetaPopupFrame.Paragraph(panel, "Description", top, look.TextSize * 2.6f, look);

        // The button's own label stays empty because its texts are added below as separate layers.
        AnimatedButton purchase = MetaPopupFrame.BottomButton(panel, "PurchaseButton", "", 0f, 520f, look, accent: true);
        RectTransform button = purchase.GetComponent<RectTransform>()!;
        float h = look.ButtonHeight;
        RectTransform price = UIKit.Stretch("Price", button.Transform);
        UIKit.Label(UIKit.Place("Label", price.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(240f, h), new Vector2(0f, 0.5f)),
            look.PurchaseLabel, theme.BlackFont, h * 0.36f, theme.Space, TextAnchor.MiddleLeft);
        UIKit.Icon(UIKit.Place("Currency", price.Transform, new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(h * 0.6f), new Vector2(1f, 0.5f)), theme.CurrencyLook(ECurrencyType.Hard).Icon, Color.White);
        // On the 520 wide button the label spans 40 to 280 and the amount 340 to 490, with the
        // currency icon ending at 340. The icon is 0.6 of the button's height wide, so above a
        // height of 100 it reaches into the label's box.
        Text priceText = UIKit.Label(UIKit.Place("Amount", price.Transform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(150f, h), new Vector2(1f, 0.5f)),
            "", theme.BlackFont, h * 0.36f, theme.Space, TextAnchor.MiddleLeft);
        RectTransform free = UIKit.Stretch("Free", button.Transform);
        UIKit.Label(free, look.FreeLabel, theme.BlackFont, h * 0.38f, theme.Space, TextAnchor.MiddleCenter);
        // The price and free layers were added after this overlay and would be drawn over it, so
        // it is moved back to the end. A button without such a child is left as it is.
        button.Transform.Find("Disabled")?.SetAsLastSibling();

        popup.PurchaseButton = purchase;
        popup.MainButton = purchase;
        popup.PriceObject = price.GameObject;
        popup.FreeObject = free.GameObject;
        popup.PriceTexts = [priceText];
        popup.PurchasedObject = Mark(panel, "Purchased", look.PurchasedLabel, theme.Accent, look, theme).GameObject;
        popup.InactiveObject = Mark(panel, "Inactive", look.InactiveLabel, theme.TextMuted, look, theme).GameObject;
        popup.PurchaseSound = look.PurchaseSound;
        return popup;
    }

    /// <summary>
    /// Both marks get the same place near the panel's bottom edge, so they cover each other if
    /// shown together.
    /// </summary>
    private static RectTransform Mark(RectTransform panel, string name, string label, Color color, MetaPopupLook look, ScreenTheme theme)
    {
        RectTransform mark = UIKit.Place(name, panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, look.ButtonHeight * 0.9f), new Vector2(620f, look.ButtonHeight));
        UIKit.Panel(mark, color.WithAlpha(0.15f), look.ButtonHeight * 0.5f, color, theme.BorderWidth);
        UIKit.Label(UIKit.Stretch("Text", mark.Transform), label, theme.BoldFont, look.TextSize, color, TextAnchor.MiddleCenter);
        return mark;
    }
}
