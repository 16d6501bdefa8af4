using Orbitide.Engine.Objects;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI.Screens;

/// <summary>A switch row of the settings popup bound to one on/off setting: it shows the setting and changes it at once.</summary>
public sealed class SettingsSwitch : Behaviour
{
    private Func<GameSettings, bool> read = static _ => false;
    private Action<GameSettings, bool> write = static (_, _) => { };

    public ToggleUI? Toggle { get; private set; }

    public void Bind(ToggleUI toggle, Func<GameSettings, bool> get, Action<GameSettings, bool> set)
    {
        Toggle = toggle;
        read = get;
        write = set;
        toggle.StateChanged.Subscribe(OnChanged);
        Show();
    }

    /// <summary>Shows the setting as it stands, which another control or a key may have changed.</summary>
    public void Show() => Toggle?.SetState(read(SettingsManager.Current));

    protected override void OnDestroy() => Toggle?.StateChanged.Unsubscribe(OnChanged);

    private void OnChanged(bool value) => SettingsManager.Change(settings => write(settings, value));
}
