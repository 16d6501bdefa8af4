using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Currencies;
using Orbitide.Game.Rewards;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Core;

/// <summary>
/// The one level controller of a battle: it knows the planets, collects the coins the player earns, and
/// ends the battle exactly once, when the first planet dies (or a mission's end condition holds). The end
/// pays the rewards and records the progress together, tells the game flow, which takes the battle's screen
/// away and opens the result once the authored pause has passed, and ignores every later death.
/// </summary>
public abstract class LevelControllerBase : StaticComponent<LevelControllerBase>
{
    /// <summary>Coins can never exceed this during the very first battle.</summary>
    public const float FirstBattleCoinsCap = 175f;

    /// <summary>The very first battle pays at least this many coins, won or lost.</summary>
    public const int FirstBattleMinimumCoins = 100;

    private bool isCompleted;
    private float collectedCoins;
    private Reward[] paidRewards = [];

    /// <summary>Raised once, when the battle ends, after the rewards are paid and the progress recorded: whether it was won.</summary>
    public event Action<bool>? Ended;

    /// <summary>Raised once, the authored pause after the end: whether the battle was won, and the merged rewards it paid.</summary>
    public event Action<bool, Reward[]>? ResultDelayPassed;

    /// <summary>The player's planet; set by the scene before creation, as are the delays.</summary>
    public Planet? PlayerPlanet { get; set; }

    /// <summary>Seconds between a won battle's end and the result screen.</summary>
    public float LevelCompletedDelay { get; set; }

    /// <summary>Seconds between a lost battle's end and the result screen.</summary>
    public float LevelFailedDelay { get; set; }

    public virtual Planet? OpponentPlanet => null;

    /// <summary>The mission being played; none in a regular level.</summary>
    public virtual MissionConfig? Mission => null;

    /// <summary>Factor on the coins paid per meteorite.</summary>
    public virtual float RewardsMultiplier => 1f;

    /// <summary>The coins so far, rounded half to even (12.5 gives 12, 13.5 gives 14).</summary>
    public int CollectedCoins => Mathf.RoundToInt(collectedCoins);

    /// <summary>Set once, when the battle ends, and never cleared.</summary>
    public bool IsCompleted => isCompleted;

    /// <summary>Whether the battle being played has ended; false outside a battle.</summary>
    public static bool IsBattleOver => Instance?.IsCompleted ?? false;

    /// <summary>What the end of the battle paid, merged by currency; empty before the end.</summary>
    public IReadOnlyList<Reward> PaidRewards => paidRewards;

    /// <summary>The planet of <paramref name="currentTeam"/>; none for the neutral team.</summary>
    public Planet? GetCurrentPlanet(ETeam currentTeam) => currentTeam switch
    {
        ETeam.Player => PlayerPlanet,
        ETeam.Opponent => OpponentPlanet,
        _ => null,
    };

    /// <summary>The planet that <paramref name="currentTeam"/> fights; none for the neutral team, and for the player in a mission.</summary>
    public Planet? GetOpponentPlanet(ETeam currentTeam) => currentTeam switch
    {
        ETeam.Player => OpponentPlanet,
        ETeam.Opponent => PlayerPlanet,
        _ => null,
    };

    public void AddCoins(float value)
    {
        collectedCoins += value;
        if (!Global.SavesManager.IsFirstLevelCompleted && collectedCoins > FirstBattleCoinsCap)
        {
            collectedCoins = FirstBattleCoinsCap;
        }
        EventBus.CoinsCollectedChanged.Raise();
    }

    /// <summary>The player gave the battle up rather than losing the planet to the rival.</summary>
    public bool IsLeft { get; private set; }

    /// <summary>The player gives up: the planet dies and the battle ends as lost, paying the coins so far.</summary>
    public void Leave()
    {
        if (!isCompleted)
        {
            IsLeft = true;
        }
        PlayerPlanet?.Die();
    }

    protected override void Awake()
    {
        base.Awake();
        if (PlayerPlanet is not null)
        {
            PlayerPlanet.Death += OnPlayerPlanetDestroyed;
        }
        Global.GeneralParameters.LevelStartedSound.Play();
    }

    protected override void OnEnable() => EventBus.MeteoriteDestroyed.Subscribe(OnMeteoriteDestroyed);

    protected override void OnDisable() => EventBus.MeteoriteDestroyed.Unsubscribe(OnMeteoriteDestroyed);

    /// <summary>The level-specific rewards of the end, without the coins.</summary>
    protected abstract Reward[] GetRewards(bool success);

    /// <summary>
    /// Records the result in the progress record; runs right after the rewards were credited and before
    /// anything of them was written. Answers whether it wrote the record (and with it the rewards).
    /// </summary>
    protected virtual bool RecordProgress(SavesManager saves, bool success) => false;

    /// <summary>Runs once the rewards are paid and the progress recorded: the kind's own end (events, the losing side).</summary>
    protected virtual void OnLevelCompleted(bool success)
    {
    }

    /// <summary>Ends the battle; only the first call counts.</summary>
    protected void CompleteLevel(bool success)
    {
        if (isCompleted)
        {
            return;
        }
        isCompleted = true;
        Global.GameSpeed.ResetToNormal();
        var rewards = new List<Reward>(GetRewards(success));
        int coins = CollectedCoins;
        if (!Global.SavesManager.IsFirstLevelCompleted && coins < FirstBattleMinimumCoins)
        {
            coins = FirstBattleMinimumCoins;
        }
        if (coins > 0)
        {
            rewards.Add(new Reward(ECurrencyType.Soft, coins));
        }
        paidRewards = rewards.ConvertRewards();
        PayAndRecord(paidRewards, success);
        OnLevelCompleted(success);
        Ended?.Invoke(success);
        GeneralParameters parameters = Global.GeneralParameters;
        if (success)
        {
            parameters.LevelCompletedSound.Play();
        }
        else
        {
            parameters.LevelFailedSound.Play();
            PlayerPlanet?.Deactivate();
        }
        Reward[] shown = paidRewards;
        this.InvokeAfterDelay(success ? LevelCompletedDelay : LevelFailedDelay,
            () => ResultDelayPassed?.Invoke(success, shown));
    }

    /// <summary>
    /// Credits the rewards and records the progress so that the balances reach the store in the same write
    /// as the completed level: a run that stops between two writes can never keep a first-win reward
    /// without the level that paid it, and so pay it twice.
    /// </summary>
    private void PayAndRecord(Reward[] rewards, bool success)
    {
        SavesManager saves = Global.SavesManager;
        saves.CurrenciesData.Init(static () => { });
        try
        {
            rewards.Receive();
        }
        finally
        {
            saves.CurrenciesData.Init(saves.Save);
        }
        if (!RecordProgress(saves, success) && rewards.Length > 0)
        {
            saves.Save();
        }
    }

    private void OnPlayerPlanetDestroyed() => CompleteLevel(false);

    private void OnMeteoriteDestroyed() => AddCoins(Global.GeneralParameters.MeteoriteSoftReward * RewardsMultiplier);
}
