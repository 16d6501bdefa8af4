/*
 * Colours a line by whether its start position is bought. Bind sets that position, and while
 * enabled the line checks it again on every TalentPurchased, which does not say what was bought.
 */
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Game.Core.Meta.Talents.UI;

/// <summary>A line joining two tree positions; it lights up once the position at its start is bought.</summary>
public sealed class TalentTreeLine : UiBehaviour
{
    private TalentID? from;

    public Image? Image { get; internal set; }

    public Color ActiveColor { get; internal set; } = Color.White;

    public Color InactiveColor { get; internal set; } = Color.Gray;

    public bool IsActive { get; private set; }

    public void Bind(TalentID start)
    {
        from = start;
        Refresh();
    }

    /// <summary>
    /// Purchases made while the line was disabled did not reach it, so it also refreshes here.
    /// </summary>
    protected override void OnEnable()
    {
        EventBus.TalentPurchased.Subscribe(Refresh);
        Refresh();
    }

    protected override void OnDisable() => EventBus.TalentPurchased.Unsubscribe(Refresh);

    private void Refresh()
    {
        // A line not yet bound counts as inactive, since it can be enabled before Bind.
        IsActive = from is not null && Global.TalentsSystem.GetTalentState(from) == ETalentState.Purchased;
        if (Image is not null)
        {
            Image.Color = IsActive ? ActiveColor : InactiveColor;
        }
    }
}
