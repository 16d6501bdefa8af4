using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>An on/off switch: each click of its button flips the state, shows the matching object and reports the new state.</summary>
public sealed class ToggleUI : Behaviour
{
    private bool state;

    /// <summary>Raised after a click flipped the state, with the new state.</summary>
    public GameEvent<bool> StateChanged { get; } = new(nameof(StateChanged));

    public ButtonUI? Button { get; set; }

    /// <summary>Shown while the state is on.</summary>
    public GameObject? ActiveState { get; set; }

    /// <summary>Shown while the state is off.</summary>
    public GameObject? InactiveState { get; set; }

    public bool State => state;

    /// <summary>Sets and shows the state without raising <see cref="StateChanged"/>.</summary>
    public void SetState(bool value)
    {
        state = value;
        ShowState();
    }

    protected override void Awake()
    {
        Button?.Clicked.Subscribe(OnClicked);
        ShowState();
    }

    protected override void OnDestroy() => Button?.Clicked.Unsubscribe(OnClicked);

    private void OnClicked()
    {
        state = !state;
        ShowState();
        StateChanged.Raise(state);
    }

    private void ShowState()
    {
        ActiveState?.SetActive(state);
        InactiveState?.SetActive(!state);
    }
}
