using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI.Screens;

/// <summary>A row of the settings popup showing an action's key; pressing the row asks the popup to wait for a new one.</summary>
public sealed class SettingsKeyBinding : Behaviour
{
    private Action<SettingsKeyBinding>? pressed;
    private string waitingText = "";

    public EInputAction Action { get; private set; }

    public ButtonUI? Button { get; private set; }

    public Text? Value { get; private set; }

    public void Bind(EInputAction action, ButtonUI button, Text value, string waiting, Action<SettingsKeyBinding> onPressed)
    {
        Action = action;
        Button = button;
        Value = value;
        waitingText = waiting;
        pressed = onPressed;
        button.Clicked.Subscribe(OnClicked);
        Show();
    }

    /// <summary>Shows the action's keys as they stand.</summary>
    public void Show()
    {
        if (Value is not null)
        {
            Value.Value = string.Join(" / ", SettingsManager.Current.KeyBindings.KeysOf(Action).Select(KeyNames.Label));
        }
    }

    public void ShowWaiting()
    {
        if (Value is not null)
        {
            Value.Value = waitingText;
        }
    }

    protected override void OnDestroy() => Button?.Clicked.Unsubscribe(OnClicked);

    private void OnClicked() => pressed?.Invoke(this);
}
