using System.Collections;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Core.Units;

/// <summary>
/// A tower that trains units one at a time from a queue. A unit appears small inside the building, flies out
/// along a short curve in the producer's own space (so it turns with the planet meanwhile), and only at the
/// end of that path is it activated and set free as a root object. Its strength is the producer's at the
/// moment it appears. A producer that dies takes the units still in their fly-out with it; the ones already
/// out live on, and queued units that have not appeared are lost with its routine.
/// </summary>
public abstract class UnitProducer : Tower
{
    /// <summary>Scale of a unit when it appears inside the building; it grows to full size on the way out.</summary>
    public const float InitialSpaceshipScale = 0.41f;

    private readonly List<Unit> spawningUnits = new();
    private Template<Unit>? unitTemplate;
    private Action<Unit>? releaseUnit;
    private Transform? spawnPoint;
    private Transform? middlePoint;
    private Transform? flyPoint;
    private int queue;
    private bool isTraining;

    /// <summary>Played when a unit appears; set by the template.</summary>
    public AudioID SpawnSound { get; set; } = new();

    /// <summary>Units ordered and not yet finished, the one in training included.</summary>
    public int Queue => queue;

    public bool IsTraining => isTraining;

    /// <summary>Units that exist but have not finished their fly-out.</summary>
    public IReadOnlyList<Unit> SpawningUnits => spawningUnits;

    /// <summary>Units one train card orders.</summary>
    protected abstract int UnitsPerOrder { get; }

    /// <summary>The card that orders units here.</summary>
    protected abstract ECardType TrainCard { get; }

    /// <summary>The card that raises this kind a level.</summary>
    protected abstract ECardType UpgradeCard { get; }

    /// <summary>Seconds from the inside of the building to the end of the fly-out path.</summary>
    protected abstract float FlyAnimationDuration { get; }

    /// <summary>
    /// What the template gives the producer: the unit it trains and the anchors of the fly-out, all
    /// children of the producer (the path runs in its local space). Called once by its builder.
    /// </summary>
    public void ConfigureProduction(Template<Unit> unit, Transform spawn, Transform middle, Transform fly)
    {
        unitTemplate = unit;
        spawnPoint = spawn;
        middlePoint = middle;
        flyPoint = fly;
    }

    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == TrainCard)
        {
            TrainSpaceship();
        }
        else if (card.Type == UpgradeCard)
        {
            Upgrade();
        }
    }

    /// <summary>Orders one card's worth of units (the roboport's are drones, despite the name).</summary>
    public void TrainSpaceship()
    {
        queue += UnitsPerOrder;
        if (Team == ETeam.Player)
        {
            EventBus.UnitSpawned.Raise(UnitsPerOrder);
        }
        UpdateQueue();
    }

    /// <summary>Starts training when idle and something is queued; once the battle has ended nothing new comes out.</summary>
    public void UpdateQueue()
    {
        if (!isTraining && CanTrain)
        {
            isTraining = true;
            StartRoutine(Train());
        }
    }

    /// <summary>The tower's death, then every unit still in its fly-out dies with it.</summary>
    public override void Die()
    {
        if (IsDead)
        {
            return;
        }
        base.Die();
        for (int i = 0; i < spawningUnits.Count; i++)
        {
            spawningUnits[i].Die();
        }
        spawningUnits.Clear();
    }

    /// <summary>
    /// Training, the kind's own: each run starts with <see cref="SpawnUnit"/>, sends the unit off with
    /// <see cref="FlyOut"/> and ends with <see cref="FinishTraining"/>, and the routine goes on with the next
    /// run while that says so. It is one flat routine for the whole queue, so that no nested routine adds a
    /// frame between two units and a steady stream of units starts no routine of its own.
    /// </summary>
    protected abstract IEnumerator Train();

    /// <summary>
    /// The unit follows the fly-out curve through the middle point to the fly point while it grows to full
    /// size and turns to the fly point's turn; at the end it is activated and set free.
    /// </summary>
    protected void FlyOut(Unit unit)
    {
        releaseUnit ??= Release;
        unit.FlyOut(middlePoint!.LocalPosition, flyPoint!.LocalPosition, flyPoint.LocalRotation, FlyAnimationDuration, releaseUnit);
    }

    /// <summary>The unit appears small inside the building, with the producer's team and its current strength.</summary>
    protected Unit SpawnUnit()
    {
        Unit unit = Object.Instantiate(unitTemplate!, spawnPoint!.Position, spawnPoint.Rotation, Transform);
        unit.Transform.LocalScale = new Vector3(InitialSpaceshipScale);
        unit.SetTeam(Team);
        unit.SetState(Level - 1, UnitDamage, FireRate, UnitHealth);
        spawningUnits.Add(unit);
        SpawnSound.Play();
        return unit;
    }

    /// <summary>The run is over; true when the next queued unit starts at once, in the same routine.</summary>
    protected bool FinishTraining()
    {
        queue--;
        isTraining = CanTrain;
        return isTraining;
    }

    /// <summary>Something is queued and the producer may still train; once the battle has ended nothing new comes out.</summary>
    private bool CanTrain => queue > 0 && !IsDead && !LevelControllerBase.IsBattleOver;

    private void Release(Unit unit)
    {
        if (!spawningUnits.Remove(unit) || unit.IsDead)
        {
            return;
        }
        unit.Activate();
        unit.Transform.SetParent(null, worldPositionStays: true);
        // Out of the building the unit keeps its own full size, whatever the producer's grow-in left.
        unit.Transform.LocalScale = Vector3.One;
    }
}
