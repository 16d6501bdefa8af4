using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.DailyQuests.UI;

/// <summary>The lobby's daily quests button: hidden while the system is closed, otherwise it opens the quests popup.</summary>
public sealed class DailyQuestsButton : UiBehaviour
{
    public ButtonUI? Button { get; internal set; }

    /// <summary>Whether the popup it opens lets quests be claimed.</summary>
    public bool IsHaveClaimButton { get; internal set; } = true;

    protected override void Awake()
    {
        base.Awake();
        if (!Global.DailyQuests.IsAvailable)
        {
            GameObject.SetActive(false);
            return;
        }
        Button?.Clicked.Subscribe(OpenPopup);
    }

    protected override void OnDestroy()
    {
        Button?.Clicked.Unsubscribe(OpenPopup);
        base.OnDestroy();
    }

    private void OpenPopup() => Global.DailyQuests.ShowPopup(IsHaveClaimButton);
}
