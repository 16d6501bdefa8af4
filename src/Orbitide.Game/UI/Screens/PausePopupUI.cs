using Orbitide.Game.Core;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// Freezes the battle while it is open. Closing it returns to the speed the player chose. Its exit button asks
/// first: leave closes it and leaves the battle, which then ends as lost; stay returns to the menu (Enter stays
/// too, while Esc closes the popup as ever). The settings popup opens on top of it. The pause, the return and
/// the leaving are battle actions, carried out with the frame's others.
/// </summary>
public sealed class PausePopupUI : PopupUI
{
    private bool isExit;

    public ButtonUI? ExitButton { get; internal set; }

    /// <summary>The buttons of the open popup: resume, settings, exit.</summary>
    public GameObject? Menu { get; internal set; }

    /// <summary>What exit turns the panel to: the question and its two buttons.</summary>
    public GameObject? LeaveQuestion { get; internal set; }

    public ButtonUI? LeaveButton { get; internal set; }

    public ButtonUI? StayButton { get; internal set; }

    /// <summary>Enter's button while the menu shows.</summary>
    public ButtonUI? MenuMainButton { get; internal set; }

    /// <summary>Whether the panel asks whether to leave.</summary>
    public bool IsAsking => LeaveQuestion is { ActiveSelf: true };

    public ButtonUI? SettingsButton { get; internal set; }

    /// <summary>Whether the exit button closed it.</summary>
    public bool IsExit => isExit;

    protected override void Awake()
    {
        base.Awake();
        ExitButton?.Clicked.Subscribe(OnExitClicked);
        LeaveButton?.Clicked.Subscribe(OnLeaveClicked);
        StayButton?.Clicked.Subscribe(OnStayClicked);
        SettingsButton?.Clicked.Subscribe(OnSettingsClicked);
        Hiding.Subscribe(OnHiding);
    }

    protected override void OnDestroy()
    {
        ExitButton?.Clicked.Unsubscribe(OnExitClicked);
        LeaveButton?.Clicked.Unsubscribe(OnLeaveClicked);
        StayButton?.Clicked.Unsubscribe(OnStayClicked);
        SettingsButton?.Clicked.Unsubscribe(OnSettingsClicked);
        Hiding.Unsubscribe(OnHiding);
        base.OnDestroy();
    }

    public override void Show()
    {
        base.Show();
        BattleActions.Request(new BattleAction(EBattleActionType.Pause));
    }

    /// <summary>However it closes, the game runs again at the chosen speed; an exit then gives up the battle.</summary>
    private void OnHiding()
    {
        BattleActions.Request(new BattleAction(EBattleActionType.Resume));
        if (isExit)
        {
            BattleActions.Request(new BattleAction(EBattleActionType.Leave));
        }
    }

    private void OnExitClicked() => ShowQuestion(true);

    private void OnStayClicked() => ShowQuestion(false);

    private void OnLeaveClicked()
    {
        isExit = true;
        Hide();
    }

    private void ShowQuestion(bool asking)
    {
        Menu?.SetActive(!asking);
        LeaveQuestion?.SetActive(asking);
        MainButton = asking ? StayButton : MenuMainButton;
    }

    private static void OnSettingsClicked() => Global.UIController?.ShowScreen<SettingsPopupUI>();
}
