using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Effects;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// Pays <see cref="Reward"/> gold to its planet every interval of its level, faster at higher levels. The
/// level at the start of a wait decides its length, so an upgrade shortens the next wait, not the running
/// one. It stops for good once the battle is completed, whoever won. The player sees each payment rise
/// above the mine.
/// </summary>
public sealed class Mine : Tower
{
    private readonly WaitForSeconds wait = new(0f);
    private float[] intervals = [];

    /// <summary>Gold per payment, the same at every level; set by the template.</summary>
    public long Reward { get; set; }

    /// <summary>The point the gold text follows; set by the template.</summary>
    public Transform? FloatingTextPivot { get; set; }

    /// <summary>Heard with the player's payments; set by the template.</summary>
    public AudioID GoldSound { get; set; } = new();

    /// <summary>Seconds between two payments at levels 1 to 3, indexed by level − 1; set by the template before the mine is created.</summary>
    public void SetIntervals(float[] values) => intervals = values;

    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeMines)
        {
            Upgrade();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        StartRoutine(PayGold());
    }

    private IEnumerator PayGold()
    {
        // A template without intervals makes a mine that never pays.
        while (Level <= intervals.Length)
        {
            wait.Seconds = intervals[Level - 1];
            yield return wait;
            // A mine killed in the frame its wait ends is still there until the frame's end: it pays nothing.
            if (LevelControllerBase.IsBattleOver || IsDead)
            {
                yield break;
            }
            Planet? owner = Planet;
            if (owner is null)
            {
                continue;
            }
            owner.AddGold(Reward);
            if (Team == ETeam.Player)
            {
                Transform pivot = FloatingTextPivot ?? Transform;
                FloatingText.SpawnGold(pivot.Position, Reward)?.SetTarget(pivot);
                GoldSound.Play();
            }
        }
    }
}
