using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// The coins collected in this battle; each change counts from the last shown amount to the new one. One tween
/// serves every count and the text is written only when the shown amount changes, so a battle's stream of
/// rewards makes no garbage beyond the new texts.
/// </summary>
public sealed class CollectedCoinsIndicatorUI : UiBehaviour
{
    /// <summary>Real seconds a count takes.</summary>
    public const float AnimationDuration = 0.25f;

    private int previousAmount;
    private int countFrom;
    private int countTo;
    private int shownAmount = int.MinValue;
    private Tween? counting;

    public Text? ValueText { get; set; }

    protected override void OnEnable() => EventBus.CoinsCollectedChanged.Subscribe(OnCoinsCollectedChanged);

    protected override void OnDisable() => EventBus.CoinsCollectedChanged.Unsubscribe(OnCoinsCollectedChanged);

    private void OnCoinsCollectedChanged()
    {
        countFrom = previousAmount;
        countTo = Global.LevelController?.CollectedCoins ?? 0;
        previousAmount = countTo;
        counting ??= Tweens.Value(0f, 1f, AnimationDuration, Count, this).SetUnscaled();
        counting.Restart();
    }

    private void Count(float progress) => Show(progress >= 1f ? countTo : countFrom + (int)MathF.Round((countTo - countFrom) * progress));

    private void Show(int amount)
    {
        if (ValueText is not null && amount != shownAmount)
        {
            shownAmount = amount;
            ValueText.ShowShort(amount);
        }
    }
}
