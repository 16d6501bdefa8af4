using Orbitide.Engine.UI;
using Orbitide.Game.Core;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// The player's gold in battle, as a plain number, with a bar filling towards the next gold payment. The
/// number is written when the gold changes, as the cards learn of it; only the bar moves every frame.
/// </summary>
public sealed class GoldCurrenyIndicator : UiBehaviour
{
    private Planet? targetPlanet;

    public Text? ValueText { get; set; }

    public ProgressBarUI? GoldRegenerationSlider { get; set; }

    protected override void OnEnable()
    {
        EventBus.PlayerGoldChanged.Subscribe(ShowGold);
        ShowGold();
    }

    protected override void OnDisable() => EventBus.PlayerGoldChanged.Unsubscribe(ShowGold);

    protected override void Update()
    {
        if (targetPlanet is null)
        {
            ShowGold();
        }
        if (targetPlanet is not null && GoldRegenerationSlider is not null)
        {
            GoldRegenerationSlider.Value = targetPlanet.GoldRegenerationNormalizedProgress;
        }
    }

    /// <summary>Takes the battle's player planet once there is one, and writes its gold.</summary>
    private void ShowGold()
    {
        targetPlanet ??= Global.LevelController?.PlayerPlanet;
        if (targetPlanet is not null && ValueText is not null)
        {
            ValueText.ShowWhole(targetPlanet.Gold);
        }
    }
}
