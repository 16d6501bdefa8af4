using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.UI;

/// <summary>
/// The counter of one currency: it shows the balance in short form and, whenever the balance changes,
/// counts up or down to the new one in whole numbers. Flying currency bursts aim at its icon.
/// </summary>
public class CurrencyIndicator : UiBehaviour
{
    /// <summary>Real seconds a count to a new balance takes.</summary>
    public const float AnimationDuration = 0.25f;

    private long previousAmount;
    private Tween? counting;

    public ECurrencyType Currency { get; set; }

    /// <summary>The currency's icon; flying icons copy its picture and size and fly to it.</summary>
    public Image? Icon { get; set; }

    /// <summary>Shows the balance.</summary>
    public Text? CurrencyText { get; set; }

    /// <summary>An optional button beside the counter.</summary>
    public ButtonUI? ShopButton { get; set; }

    /// <summary>What the counter shows, as of its latest change.</summary>
    public string DisplayedText => CurrencyText?.Value ?? string.Empty;

    protected override void Start()
    {
        EventBus.CurrencyAmountChanged.Subscribe(OnCurrencyAmountChanged);
        previousAmount = Currency.GetAmount();
        Show(previousAmount);
        ShopButton?.Clicked.Subscribe(OnShopButtonClicked);
    }

    protected override void OnDestroy()
    {
        EventBus.CurrencyAmountChanged.Unsubscribe(OnCurrencyAmountChanged);
        ShopButton?.Clicked.Unsubscribe(OnShopButtonClicked);
        base.OnDestroy();
    }

    /// <param name="currency">The currency that changed.</param>
    /// <param name="amount">The new balance; the counter reads the balance itself.</param>
    protected virtual void OnCurrencyAmountChanged(ECurrencyType currency, long amount)
    {
        if (currency != Currency)
        {
            return;
        }
        long from = previousAmount;
        long to = Currency.GetAmount();
        previousAmount = to;
        // A newer count starts from the balance the older one was heading for, so the older one would only flicker.
        counting?.Kill();
        counting = Tweens.Value(0f, 1f, AnimationDuration, progress => Show(Between(from, to, progress)), this).SetUnscaled();
    }

    protected virtual void OnShopButtonClicked()
    {
    }

    /// <summary>The whole number a fraction of the way between two balances, exactly <paramref name="to"/> at the end.</summary>
    private static long Between(long from, long to, float progress) =>
        progress >= 1f ? to : from + (long)Math.Round(((double)to - from) * progress);

    private void Show(long amount)
    {
        if (CurrencyText is not null)
        {
            CurrencyText.ShowShort(amount);
        }
    }
}
