using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// Every action with its keys and controller button, as they stand when it opens, then what cannot be
/// rebound. F1 opens and closes it from anywhere; Esc or B closes it. A battle under it stands still.
/// </summary>
public sealed class ControlsOverlayUI : PopupUI
{
    private readonly List<(EInputAction Action, Text Keys, Text Buttons)> rows = new();
    private float resumeTimeScale = 1f;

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
        resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void OnHiding() => Time.TimeScale = resumeTimeScale;
}
