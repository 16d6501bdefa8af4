using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Screens.Icons;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Core.Meta.Talents.UI;

/// <summary>
/// One position of the talent tree: its type's icon, exactly one of its inactive, ready and purchased looks,
/// and an alert marker while it can be bought. Pressing it opens the purchase popup.
/// </summary>
public sealed class TalentNodeUI : UiBehaviour
{
    /// <summary>Raised after this position has been bought.</summary>
    public GameEvent Purchased { get; } = new(nameof(Purchased));

    public ButtonUI? Button { get; internal set; }

    public RectTransform? IconArea { get; internal set; }

    public GameObject? InactiveState { get; internal set; }

    public GameObject? ReadyState { get; internal set; }

    public GameObject? PurchasedState { get; internal set; }

    public GameObject? AlertMarker { get; internal set; }

    public ETalentType Talent { get; private set; }

    public TalentID ID { get; private set; } = TalentsSystem.FirstNode;

    public ETalentState State => Global.TalentsSystem.GetTalentState(ID);

    public void Initialize(ETalentType talent, TalentID id)
    {
        Talent = talent;
        ID = id;
        if (IconArea is not null && Global.TalentsSystem.GetTalentInfo(talent) is { } info)
        {
            IconArt.Draw(IconArea, info.Icon);
        }
        Refresh();
    }

    public void Refresh()
    {
        ETalentState state = State;
        InactiveState?.SetActive(state == ETalentState.Inactive);
        ReadyState?.SetActive(state == ETalentState.Ready);
        PurchasedState?.SetActive(state == ETalentState.Purchased);
        AlertMarker?.SetActive(Global.TalentsSystem.CanPurhase(ID));
    }

    /// <summary>
    /// Buys the position once: a second run of the popup's action, or one for a position that is no longer
    /// open or affordable, pays nothing.
    /// </summary>
    public void Purchase()
    {
        TalentsSystem talents = Global.TalentsSystem;
        if (!talents.CanPurhase(ID))
        {
            return;
        }
        talents.Purhase(Talent, ID);
        Purchased.Raise();
    }

    protected override void Awake()
    {
        base.Awake();
        Button?.Clicked.Subscribe(OpenPopup);
    }

    protected override void OnDestroy()
    {
        Button?.Clicked.Unsubscribe(OpenPopup);
        base.OnDestroy();
    }

    private void OpenPopup() => Global.UIController?.ShowScreen<TalentPurchasePopup>(
        new TalentPurchasePopup.Parameters(Talent, State, ID.IsSame(TalentsSystem.FirstNode), Purchase));
}
