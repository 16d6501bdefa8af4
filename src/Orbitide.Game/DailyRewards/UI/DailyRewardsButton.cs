using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.DailyRewards.UI;

/// <summary>The lobby's daily rewards button: hidden while the system is closed, otherwise it opens the week's popup.</summary>
public sealed class DailyRewardsButton : UiBehaviour
{
    public ButtonUI? Button { get; internal set; }

    protected override void Awake()
    {
        base.Awake();
        if (!Global.DailyRewards.IsAvailable)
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

    private static void OpenPopup() => Global.DailyRewards.ShowPopup();
}
