/*
 * Shows a talent in the state given by the parameters and, when it is ready, offers it for
 * purchase. Show hides the state-dependent parts, fills in the texts and icon from the talents
 * system, then switches on the part for the state; ShowPurchase sets up the button and price.
 * Purchase takes no currency itself: it hides the popup and runs the caller's Purchased callback.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Screens.Icons;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// One talent position: the type's title, icon and value, and by the position's state the purchased mark,
/// the closed mark, or the purchase button with the price (or the free mark for the first node).
/// </summary>
public sealed class TalentPurchasePopup : PopupUI
{
    /// <summary>
    /// Set only when a priced talent is offered, so it stays 0 for a free one.
    /// </summary>
    private long price;
    private bool isPurchased;

    public Text? TitleText { get; internal set; }

    public RectTransform? IconArea { get; internal set; }

    public Text? DescriptionText { get; internal set; }

    public Text[] PriceTexts { get; internal set; } = [];

    public ButtonUI? PurchaseButton { get; internal set; }

    public GameObject? PurchasedObject { get; internal set; }

    public GameObject? PriceObject { get; internal set; }

    public GameObject? FreeObject { get; internal set; }

    public GameObject? InactiveObject { get; internal set; }

    internal AudioID? PurchaseSound { get; set; }

    public long Price => price;

    public override void Show()
    {
        base.Show();
        // All three are hidden first so that the switch below only has to turn one on. If the
        // parameters or the talent's info are missing, they all stay hidden.
        PurchaseButton?.GameObject.SetActive(false);
        PurchasedObject?.SetActive(false);
        InactiveObject?.SetActive(false);
        if (GetParameters<Parameters>() is not { } parameters || Global.TalentsSystem.GetTalentInfo(parameters.Talent) is not { } info)
        {
            return;
        }
        if (TitleText is not null)
        {
            TitleText.Value = info.Title;
        }
        if (IconArea is not null)
        {
            IconArt.Draw(IconArea, info.Icon);
        }
        if (DescriptionText is not null)
        {
            // The talent's description is a format string whose {0} receives the formatted value.
            DescriptionText.Value = string.Format(info.Description, info.FormatValue());
        }
        switch (parameters.State)
        {
            case ETalentState.Purchased:
                PurchasedObject?.SetActive(true);
                break;
            case ETalentState.Inactive:
                InactiveObject?.SetActive(true);
                break;
            case ETalentState.Ready:
                ShowPurchase(parameters, info);
                break;
        }
    }

    protected override void OnDestroy()
    {
        PurchaseButton?.Clicked.Unsubscribe(Purchase);
        base.OnDestroy();
    }

    /// <summary>
    /// Reached only in the Ready state, so the button has a purchase handler in no other state.
    /// </summary>
    private void ShowPurchase(Parameters parameters, TalentInfo info)
    {
        if (PurchaseButton is null)
        {
            return;
        }
        PurchaseButton.GameObject.SetActive(true);
        PurchaseButton.Clicked.Subscribe(Purchase);
        PriceObject?.SetActive(!parameters.IsFree);
        FreeObject?.SetActive(parameters.IsFree);
        // A free talent skips the balance check and leaves the price texts untouched.
        if (parameters.IsFree)
        {
            PurchaseButton.Interactable = true;
            return;
        }
        price = info.Price;
        foreach (Text text in PriceTexts)
        {
            text.Value = price.FormatToShort();
        }
        // A balance equal to the price is enough: 100 against a price of 100 enables the button.
        // The check is made once, when the popup is shown.
        PurchaseButton.Interactable = ECurrencyType.Hard.GetAmount() >= price;
    }

    // The popup buys once: a second press while it hides runs nothing.
    private void Purchase()
    {
        if (isPurchased || GetParameters<Parameters>() is not { } parameters)
        {
            return;
        }
        // Set before Hide and the callback, so a press arriving during either one already returns
        // above.
        isPurchased = true;
        Hide();
        parameters.Purchased?.Invoke();
        PurchaseSound?.Play();
    }

    public sealed class Parameters : ScreenParameters
    {
        public Parameters(ETalentType talent, ETalentState state, bool isFree, Action? purchased)
        {
            Talent = talent;
            State = state;
            IsFree = isFree;
            Purchased = purchased;
        }

        public ETalentType Talent { get; }

        public ETalentState State { get; }

        public bool IsFree { get; }

        /// <summary>
        /// Run once when the purchase is confirmed, after hiding has begun and before the sound;
        /// null is allowed and runs nothing.
        /// </summary>
        public Action? Purchased { get; }
    }
}
