using Orbitide.Game.Core;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// Freezes the battle while it is open. Closing it returns to the speed the player chose; its exit button
/// closes it and leaves the battle, which then ends as lost. The settings popup opens on top of it. The
/// pause, the return and the leaving are battle actions, carried out with the frame's others.
/// </summary>
public sealed class PausePopupUI : PopupUI
{
    private bool isExit;

    public ButtonUI? ExitButton { get; internal set; }

    public ButtonUI? SettingsButton { get; internal set; }

    /// <summary>Whether the exit button closed it.</summary>
    public bool IsExit => isExit;

    protected override void Awake()
    {
        base.Awake();
        ExitButton?.Clicked.Subscribe(OnExitClicked);
        SettingsButton?.Clicked.Subscribe(OnSettingsClicked);
        Hiding.Subscribe(OnHiding);
    }

    protected override void OnDestroy()
    {
        ExitButton?.Clicked.Unsubscribe(OnExitClicked);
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

    private void OnExitClicked()
    {
        isExit = true;
        Hide();
    }

    private static void OnSettingsClicked() => Global.UIController?.ShowScreen<SettingsPopupUI>();
}
