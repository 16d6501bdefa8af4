using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Core.Meta.UI;

/// <summary>
/// A tile of a card or skill collection: its picture and name, and, while the item is available, its level
/// and progress; unavailable tiles and placeholders show their inactive look and take no press. Pressing an
/// available tile opens the item's popup. Tiles refresh on their collection's events while enabled.
/// </summary>
public abstract class LevelledContentUI : UiBehaviour
{
    public LevelledProgressView Progress { get; } = new();

    public ButtonUI? Button { get; internal set; }

    /// <summary>Where the item's picture goes.</summary>
    public RectTransform? IconArea { get; internal set; }

    public Text? NameText { get; internal set; }

    public GameObject? ActiveState { get; internal set; }

    public GameObject? InactiveState { get; internal set; }

    /// <summary>The "new" marker of a drawn item.</summary>
    public GameObject? NewStateObject { get; internal set; }

    public bool IsAvailable { get; private set; }

    public void SetNewState(bool value) => NewStateObject?.SetActive(value);

    public void Refresh()
    {
        IsAvailable = HasItem && CheckAvailable();
        ActiveState?.SetActive(IsAvailable);
        InactiveState?.SetActive(!IsAvailable);
        if (Button is not null)
        {
            Button.IsRaycastsEnabled = IsAvailable;
        }
        Progress.LevelText?.GameObject.SetActive(IsAvailable);
        Progress.ProgressBar?.GameObject.SetActive(IsAvailable);
        Progress.ProgressText?.GameObject.SetActive(IsAvailable);
        if (IsAvailable)
        {
            (int level, int amount, int need) = ReadProgress();
            Progress.Show(level, amount, need);
        }
        else
        {
            Progress.NormalState?.SetActive(false);
            Progress.FilledState?.SetActive(false);
        }
        OnRefreshed();
    }

    protected abstract bool HasItem { get; }

    protected abstract bool CheckAvailable();

    protected abstract (int Level, int Amount, int Need) ReadProgress();

    protected abstract void OpenPopup();

    protected abstract void Subscribe(bool subscribe);

    protected virtual void OnRefreshed()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        Button?.Clicked.Subscribe(OnClicked);
    }

    protected override void OnEnable()
    {
        Subscribe(true);
        Refresh();
    }

    protected override void OnDisable() => Subscribe(false);

    protected override void OnDestroy()
    {
        Button?.Clicked.Unsubscribe(OnClicked);
        base.OnDestroy();
    }

    /// <summary>Shows the item's name and picture; none clears them (a placeholder).</summary>
    protected void ShowItem(string? name, System.Action<RectTransform>? drawIcon)
    {
        if (NameText is not null)
        {
            NameText.Value = name ?? "";
        }
        if (IconArea is not null)
        {
            IconArea.GameObject.SetActive(drawIcon is not null);
            drawIcon?.Invoke(IconArea);
        }
    }

    private void OnClicked()
    {
        if (IsAvailable)
        {
            OpenPopup();
        }
    }
}
