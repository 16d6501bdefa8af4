using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Meta.Missions;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// The mission's timer: a bar filling over the mission's time in game seconds (so it runs faster when the
/// battle is sped up). When the time is up it tells the level controller, and the mission is won once no
/// meteorite is left. Outside a mission it hides itself.
/// </summary>
public sealed class MissionInfoPanelUI : UiBehaviour
{
    private MissionConfig? mission;
    private float timer;
    private bool isCompleted;
    private int shownSeconds = -1;

    public ProgressBarUI? ProgressBar { get; set; }

    /// <summary>The seconds left, as a clock.</summary>
    public Text? TimeText { get; set; }

    /// <summary>Shown while the time runs.</summary>
    public GameObject[] ActiveObjects { get; set; } = [];

    /// <summary>Shown once the time is up.</summary>
    public GameObject[] InactiveObjects { get; set; } = [];

    public bool IsCompleted => isCompleted;

    public float Timer => timer;

    protected override void Update()
    {
        if (mission is null)
        {
            if (Global.LevelController is not { } controller)
            {
                return;
            }
            mission = controller.Mission;
            if (mission is null)
            {
                GameObject.SetActive(false);
                return;
            }
            SetObjects(running: true);
        }
        if (isCompleted)
        {
            return;
        }
        timer += Time.DeltaTime;
        if (timer >= mission.Time)
        {
            timer = mission.Time;
            isCompleted = true;
            SetObjects(running: false);
            (Global.LevelController as MissionLevelController)?.EndTimer();
        }
        Show();
    }

    private void Show()
    {
        float time = mission!.Time;
        if (ProgressBar is not null)
        {
            ProgressBar.Value = time > 0f ? timer / time : 1f;
        }
        int secondsLeft = (int)MathF.Ceiling(time - timer);
        if (secondsLeft != shownSeconds && TimeText is not null)
        {
            shownSeconds = secondsLeft;
            TimeText.Value = secondsLeft.ToTimerString();
        }
    }

    private void SetObjects(bool running)
    {
        foreach (GameObject active in ActiveObjects)
        {
            active.SetActive(running);
        }
        foreach (GameObject inactive in InactiveObjects)
        {
            inactive.SetActive(!running);
        }
    }
}
