using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Core;

/// <summary>
/// The player's actions in battle, whatever caused them (a click, a key, the autoplay bot): a card or
/// skill slot tapped, the planet turned, the game paused, resumed, sped up, held still by an open screen or
/// left. Taps and speed changes are requested and carried out together once a frame, at the start of the
/// battle's update, so that a recording can replay them at the very same point; the turn is read where the
/// planet turns. The time scale itself belongs to <see cref="GameSpeed"/>, which these ask. What is
/// carried out is noted in <see cref="Log"/> when one is set; while <see cref="Playback"/> is set the
/// player's requests are ignored and the recorded actions are carried out instead.
/// </summary>
public static class BattleActions
{
    private static readonly List<BattleAction> requested = new(16);
    private static readonly List<BattleAction> due = new(16);

    static BattleActions()
    {
        GameStatics.RegisterReset(static () =>
        {
            requested.Clear();
            due.Clear();
            Log = null;
            Playback = null;
            PlayCardHandler = null;
            FireSkillHandler = null;
        });
    }

    /// <summary>Notes what is carried out; none while nothing is recorded.</summary>
    public static IBattleActionLog? Log { get; set; }

    /// <summary>The recording being played back; none in a battle the player plays.</summary>
    public static IBattleActionSource? Playback { get; set; }

    public static bool IsPlayback => Playback is not null;

    /// <summary>Plays the card shown in a slot of the hand, as its tap would; set by the hand's panel.</summary>
    public static Action<int>? PlayCardHandler { get; set; }

    /// <summary>Fires the skill of a slot, as its button would; set by the skills panel.</summary>
    public static Action<int>? FireSkillHandler { get; set; }

    /// <summary>A new battle starts at normal speed with nothing requested.</summary>
    public static void BeginBattle()
    {
        requested.Clear();
        Global.GameSpeed.ResetToNormal();
    }

    /// <summary>Asks for an action at the next carrying out; ignored while a recording plays.</summary>
    public static void Request(BattleAction action)
    {
        if (Playback is null)
        {
            requested.Add(action);
        }
    }

    /// <summary>
    /// The player's turn of the planet this frame: <paramref name="live"/>, what the pointer or keys give
    /// (none when they leave the planet alone), noted when recorded; the recorded turn while one plays.
    /// </summary>
    public static float? Turn(float? live)
    {
        if (Playback is { } playback)
        {
            return playback.TryGetTurn(out float degrees) ? degrees : null;
        }
        if (live is float turn)
        {
            Log?.Record(new BattleAction(EBattleActionType.Turn, 0, turn));
        }
        return live;
    }

    /// <summary>Carries out this frame's actions in the order they came.</summary>
    public static void CarryOut()
    {
        due.Clear();
        if (Playback is { } playback)
        {
            playback.TakeActions(due);
        }
        else
        {
            due.AddRange(requested);
            requested.Clear();
        }
        for (int i = 0; i < due.Count; i++)
        {
            BattleAction action = due[i];
            Log?.Record(action);
            Execute(action);
        }
        due.Clear();
    }

    private static void Execute(BattleAction action)
    {
        switch (action.Type)
        {
            case EBattleActionType.PlayCard:
                PlayCardHandler?.Invoke(action.Slot);
                break;
            case EBattleActionType.FireSkill:
                FireSkillHandler?.Invoke(action.Slot);
                break;
            case EBattleActionType.Pause:
                Global.GameSpeed.Pause();
                break;
            case EBattleActionType.Resume:
                Global.GameSpeed.Resume();
                break;
            case EBattleActionType.Speed:
                Global.GameSpeed.Choose(action.Value);
                break;
            case EBattleActionType.Hold:
                Global.GameSpeed.Hold();
                break;
            case EBattleActionType.Release:
                Global.GameSpeed.Release();
                break;
            case EBattleActionType.Leave:
                Global.LevelController?.Leave();
                break;
        }
    }
}
