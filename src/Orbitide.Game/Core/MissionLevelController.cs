using System.Collections.ObjectModel;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Currencies;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.Core;

/// <summary>
/// A mission: only the player's planet, under a timed rain of meteorites. It is won on the first frame,
/// after the mission's time is up, in which no meteorite is left alive; it is lost only with the planet.
/// Coins come from meteorites alone, times the mission's multiplier.
/// </summary>
public sealed class MissionLevelController : LevelControllerBase
{
    private MissionConfig? mission;
    private bool isTimerEnded;

    public override MissionConfig? Mission => mission;

    public override float RewardsMultiplier => mission?.RewardsMultiplier ?? 1f;

    public bool IsTimerEnded => isTimerEnded;

    /// <summary>The mission being played; set by the scene before creation.</summary>
    public void SetMission(MissionConfig config) => mission = config;

    /// <summary>The mission's time is up: no more meteorites come, and the mission ends once the sky is clear.</summary>
    public void EndTimer()
    {
        Global.MeteoritesSpawner?.StopSpawning();
        isTimerEnded = true;
    }

    protected override void Awake()
    {
        base.Awake();
        EventBus.MissionStarted.Raise();
    }

    protected override void Update()
    {
        if (!isTimerEnded || IsCompleted)
        {
            return;
        }
        ReadOnlyCollection<Meteorite> meteorites = Objects<Meteorite>.GetList();
        for (int i = 0; i < meteorites.Count; i++)
        {
            if (Object.Exists(meteorites[i]) && !meteorites[i].IsDead)
            {
                return;
            }
        }
        CompleteLevel(true);
    }

    protected override Reward[] GetRewards(bool success) =>
        success && mission is not null ? [new Reward(ECurrencyType.Hard, mission.HardReward)] : [];

    protected override void OnLevelCompleted(bool success)
    {
        if (success)
        {
            EventBus.MissionCompleted.Raise();
        }
        else
        {
            EventBus.MissionFailed.Raise();
        }
    }
}
