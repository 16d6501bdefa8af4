using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// A row of the settings popup that steps through a short list of choices with its two arrow buttons
/// (the frame-rate cap, the text size, the guide speed), wrapping round at either end.
/// </summary>
public sealed class SettingsChoice : Behaviour
{
    private string[] labels = [];
    private Func<GameSettings, int> read = static _ => 0;
    private Action<GameSettings, int> write = static (_, _) => { };

    public ButtonUI? Previous { get; private set; }

    public ButtonUI? Next { get; private set; }

    public Text? Value { get; private set; }

    /// <summary>The index of the choice shown.</summary>
    public int Index { get; private set; }

    public void Bind(ButtonUI previous, ButtonUI next, Text value, string[] choiceLabels, Func<GameSettings, int> get, Action<GameSettings, int> set)
    {
        Previous = previous;
        Next = next;
        Value = value;
        labels = choiceLabels;
        read = get;
        write = set;
        previous.Clicked.Subscribe(StepBack);
        next.Clicked.Subscribe(StepOn);
        Show();
    }

    public void Show()
    {
        Index = Math.Clamp(read(SettingsManager.Current), 0, Math.Max(0, labels.Length - 1));
        if (Value is not null && labels.Length > 0)
        {
            Value.Value = labels[Index];
        }
    }

    protected override void OnDestroy()
    {
        Previous?.Clicked.Unsubscribe(StepBack);
        Next?.Clicked.Unsubscribe(StepOn);
    }

    private void StepBack() => Choose(Index - 1);

    private void StepOn() => Choose(Index + 1);

    private void Choose(int index)
    {
        if (labels.Length == 0)
        {
            return;
        }
        int chosen = (index % labels.Length + labels.Length) % labels.Length;
        SettingsManager.Change(settings => write(settings, chosen));
        Show();
    }
}
