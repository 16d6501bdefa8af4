using System.Globalization;
using Orbitide.Engine.UI;
using Orbitide.Game.Core;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>The player's gold in battle, as a plain number, with a bar filling towards the next gold payment.</summary>
public sealed class GoldCurrenyIndicator : UiBehaviour
{
    private Planet? targetPlanet;
    private long shownGold = long.MinValue;

    public Text? ValueText { get; set; }

    public ProgressBarUI? GoldRegenerationSlider { get; set; }

    protected override void Update()
    {
        targetPlanet ??= Global.LevelController?.PlayerPlanet;
        if (targetPlanet is null)
        {
            return;
        }
        // Only a changed amount is written, so the steady frame makes no new text.
        if (targetPlanet.Gold != shownGold && ValueText is not null)
        {
            shownGold = targetPlanet.Gold;
            ValueText.Value = shownGold.ToString(CultureInfo.InvariantCulture);
        }
        if (GoldRegenerationSlider is not null)
        {
            GoldRegenerationSlider.Value = targetPlanet.GoldRegenerationNormalizedProgress;
        }
    }
}
