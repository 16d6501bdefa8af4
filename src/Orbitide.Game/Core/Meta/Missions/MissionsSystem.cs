using System.Text.Json.Serialization;
using Orbitide.Game.Currencies;
using Orbitide.Game.GameSystems;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Core.Meta.Missions;

/// <summary>
/// Tops every mission's keys up to its capacity once per calendar day of the game clock, and lets the player
/// into a mission for one key. The refill runs whether or not the missions tab is open yet, never lowers a
/// balance and does not add up over missed days.
/// </summary>
public sealed class MissionsSystem : GameSystem<MissionsSystem, MissionsSystemParameters, MissionsSystemData>, IUpdatable
{
    public const float TimeUpdateInterval = DayCheckTimer.Interval;

    private readonly DayCheckTimer timer = new();
    private MissionsBank? bank;

    [JsonIgnore]
    public MissionsSystemData Data => data;

    /// <summary>Seconds until the next refill, at local midnight of the game clock.</summary>
    [JsonIgnore]
    public long RemainingTime => GameDay.RemainingTime;

    /// <summary>The missions of the bank, in bank order; none without a bank.</summary>
    [JsonIgnore]
    public IReadOnlyList<MissionConfig> Missions => Bank?.Definitions ?? [];

    /// <summary>Whether the missions tab is open.</summary>
    [JsonIgnore]
    public bool IsAvailable => Global.MetaSystems.IsMetaSystemAvailable(EMetaSystemType.Missions);

    /// <summary>Whether any mission's key currency holds a key.</summary>
    [JsonIgnore]
    public bool HasAnyKey
    {
        get
        {
            IReadOnlyList<MissionConfig> missions = Missions;
            for (int i = 0; i < missions.Count; i++)
            {
                if (missions[i].Currency.GetAmount() > 0)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void UpdateObject(UpdateLayer updateLayer, float deltaTime)
    {
        if (timer.Tick(deltaTime))
        {
            CheckDay();
        }
    }

    /// <summary>Refills the keys when the game clock shows a later date than the last refill.</summary>
    public void CheckDay()
    {
        if (!GameDay.IsNewDay(data.LastDateInGame, out long today))
        {
            return;
        }
        data.SetLastDate(today);
        RegenerateKeys();
    }

    /// <summary>
    /// Tops each mission's key currency up to its capacity, in bank order; a balance above the capacity is
    /// kept, and missions sharing a currency leave it at the largest of their capacities.
    /// </summary>
    public void RegenerateKeys()
    {
        IReadOnlyList<MissionConfig> missions = Missions;
        for (int i = 0; i < missions.Count; i++)
        {
            MissionConfig mission = missions[i];
            long amount = mission.Currency.GetAmount();
            if (mission.MaxKeys > amount)
            {
                mission.Currency.Add(mission.MaxKeys - amount);
            }
        }
    }

    /// <summary>
    /// Spends one key of the mission and launches it. Nothing happens, and false is answered, without a key,
    /// while a scene is loading (a second press of the same button) or while a mission is already under way,
    /// so a key is never spent on a load that cannot start.
    /// </summary>
    public bool EnterMission(MissionConfig mission)
    {
        GameController? controller = Global.GameController;
        if (controller is null || controller.IsMissionMode || SceneLoader.IsLoading)
        {
            return false;
        }
        if (!mission.Currency.Spend(1))
        {
            return false;
        }
        controller.LaunchMission(mission);
        EventBus.MissionEntered.Raise();
        return true;
    }

    protected override void Start()
    {
        bank = MissionsBank.Instance;
        // A damaged record leaves no trace of today's refill; counting today as done keeps it from paying the
        // day's keys twice.
        if (IsTodayUnknown(data.LastDateInGame))
        {
            data.ResetDate();
        }
        UpdateSystem.AddToUpdate(this, UpdateLayer.Update);
    }

    private MissionsBank? Bank => bank ??= MissionsBank.Instance;
}
