using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.Core;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// Every action with its keys and controller button, as they stand when it opens, then what cannot be
/// rebound. F1 opens and closes it from anywhere; Esc or B closes it. The game under it stands still: in a
/// battle the hold is a battle action, so a replay stands still on the same frames.
/// </summary>
public sealed class ControlsOverlayUI : PopupUI
{
    private readonly List<(EInputAction Action, Text Keys, Text Buttons)> rows = new();

    internal void Add(EInputAction action, Text keys, Text buttons) => rows.Add((action, keys, buttons));

    /// <summary>The keys shown for an action, as the player reads them.</summary>
    public string KeysShown(EInputAction action) => rows.First(row => row.Action == action).Keys.Value;

    public string ButtonsShown(EInputAction action) => rows.First(row => row.Action == action).Buttons.Value;

    protected override void Awake()
    {
        base.Awake();
        Hiding.Subscribe(OnHiding);
    }

    protected override void OnDestroy()
    {
        Hiding.Unsubscribe(OnHiding);
        base.OnDestroy();
    }

    public override void Show()
    {
        base.Show();
        foreach ((EInputAction action, Text keys, Text buttons) in rows)
        {
            keys.Value = string.Join(" / ", SettingsManager.Current.KeyBindings.KeysOf(action).Select(KeyNames.Label));
            buttons.Value = string.Join(" / ", InputActionTable.ButtonsOf(action).Select(KeyNames.Label));
        }
        HoldGame(true);
    }

    private void OnHiding() => HoldGame(false);

    private static void HoldGame(bool hold)
    {
        if (Global.LevelController is { IsCompleted: false })
        {
            BattleActions.Request(new BattleAction(hold ? EBattleActionType.Hold : EBattleActionType.Release));
        }
        else if (hold)
        {
            Global.GameSpeed.Hold();
        }
        else
        {
            Global.GameSpeed.Release();
        }
    }
}
