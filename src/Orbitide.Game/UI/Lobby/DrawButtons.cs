using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// The one-draw and ten-draw buttons of a collection page: their price captions, pressable while the
/// balance covers their price, re-checked whenever that currency's balance changes.
/// </summary>
public sealed class DrawButtons
{
    private readonly ECurrencyType currency;
    private long x1Price;
    private long x10Price;

    public DrawButtons(ECurrencyType currency)
    {
        this.currency = currency;
    }

    public ButtonUI? X1Button { get; internal set; }

    public ButtonUI? X10Button { get; internal set; }

    public Text[] X1PriceTexts { get; internal set; } = [];

    public Text[] X10PriceTexts { get; internal set; } = [];

    public void Setup(long x1, long x10, Action drawOne, Action drawTen)
    {
        x1Price = x1;
        x10Price = x10;
        foreach (Text text in X1PriceTexts)
        {
            text.Value = x1.FormatToShort();
        }
        foreach (Text text in X10PriceTexts)
        {
            text.Value = x10.FormatToShort();
        }
        X1Button?.Clicked.Subscribe(drawOne);
        X10Button?.Clicked.Subscribe(drawTen);
        EventBus.CurrencyAmountChanged.Subscribe(OnCurrencyChanged);
        Update();
    }

    public void Release(Action drawOne, Action drawTen)
    {
        X1Button?.Clicked.Unsubscribe(drawOne);
        X10Button?.Clicked.Unsubscribe(drawTen);
        EventBus.CurrencyAmountChanged.Unsubscribe(OnCurrencyChanged);
    }

    /// <summary>
    /// Pays for a draw: false, with nothing spent, when the balance is short. The page draws only after this
    /// succeeds, so a press it cannot pay for draws nothing.
    /// </summary>
    public bool TryPay(bool ten) => currency.Spend(ten ? x10Price : x1Price);

    public void Update()
    {
        long balance = currency.GetAmount();
        if (X1Button is not null)
        {
            X1Button.Interactable = balance >= x1Price;
        }
        if (X10Button is not null)
        {
            X10Button.Interactable = balance >= x10Price;
        }
    }

    private void OnCurrencyChanged(ECurrencyType changed, long amount)
    {
        if (changed == currency)
        {
            Update();
        }
    }
}
