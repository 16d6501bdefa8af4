using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>The coins collected in this battle; each change counts from the last shown amount to the new one.</summary>
public sealed class CollectedCoinsIndicatorUI : UiBehaviour
{
    /// <summary>Real seconds a count takes.</summary>
    public const float AnimationDuration = 0.25f;

    private int previousAmount;
    private Tween? counting;

    public Text? ValueText { get; set; }

    protected override void OnEnable() => EventBus.CoinsCollectedChanged.Subscribe(OnCoinsCollectedChanged);

    protected override void OnDisable() => EventBus.CoinsCollectedChanged.Unsubscribe(OnCoinsCollectedChanged);

    private void OnCoinsCollectedChanged()
    {
        int from = previousAmount;
        int to = Global.LevelController?.CollectedCoins ?? 0;
        previousAmount = to;
        counting?.Kill();
        counting = Tweens.Value(0f, 1f, AnimationDuration, progress => Show(progress >= 1f ? to : from + (int)MathF.Round((to - from) * progress)), this)
            .SetUnscaled();
    }

    private void Show(int amount)
    {
        if (ValueText is not null)
        {
            ValueText.Value = amount.FormatToShort();
        }
    }
}
