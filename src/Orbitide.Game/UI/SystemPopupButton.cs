using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>A lobby button that opens a system's popup; hidden when it wakes while the system is closed.</summary>
public abstract class SystemPopupButton : UiBehaviour
{
    public ButtonUI? Button { get; internal set; }

    protected abstract bool IsSystemAvailable { get; }

    protected abstract void OpenPopup();

    protected override void Awake()
    {
        base.Awake();
        if (!IsSystemAvailable)
        {
            GameObject.SetActive(false);
            return;
        }
        Button?.Clicked.Subscribe(OnClicked);
    }

    protected override void OnDestroy()
    {
        Button?.Clicked.Unsubscribe(OnClicked);
        base.OnDestroy();
    }

    private void OnClicked() => OpenPopup();
}
