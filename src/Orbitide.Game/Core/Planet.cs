using System.Collections.ObjectModel;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Game.Animations;
using Orbitide.Game.Controls;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Core;

/// <summary>
/// The hub of one side in battle: its health and gold, the ring of building slots and the towers on them,
/// its hand of cards and its talent totals. The player's planet follows the finger (or the A/D and arrow
/// keys) and reads its talents and skill levels from the player's progress; the opponent's spins on its
/// own and reads them from the computer player on its object. When its health runs out it dies once and
/// shatters. What the player's input turns (<see cref="PlanetTurnInput"/>), what the cards allow and do
/// (<see cref="CardRules"/>) and the shattering (<see cref="PlanetShatter"/>) each have a class of their
/// own, which the planet drives.
/// </summary>
public sealed class Planet : Behaviour, IDamageable
{
    public const int MaxCards = 4;

    /// <summary>Degrees per second of the idle spin.</summary>
    public const float RotationSpeed = 5f;

    private readonly List<Transform> busySlots = new();
    private readonly List<Tower> buildedTowers = new();
    private readonly ReadOnlyCollection<Tower> buildedTowersView;
    private readonly List<Transform> freeSlots = new();
    private readonly Dictionary<ETalentType, float> talents = new();
    private readonly CardHand hand;
    private readonly CardRules cardRules;
    private readonly PlanetTurnInput turnInput = new();
    private readonly PlanetShatter shatter;
    private float maxHealth;
    private float health;
    private bool isDead;
    private long gold;
    private float goldRegenerationTimer;
    private float regenerationSpeed;
    private float goldRegenerationSpeed = 1f;
    private IOpponentController? aiController;
    private bool aiControllerLookedUp;
    private PlanetSkills? skills;
    private bool isStarted;
    private FloatingText? heavyHitText;
    private float heavyHitDamage;
    private float heavyHitTime;

    public Planet()
    {
        hand = new CardHand(this);
        cardRules = new CardRules(this, hand);
        shatter = new PlanetShatter(this);
        buildedTowersView = buildedTowers.AsReadOnly();
    }

    /// <summary>Raised once, when the planet dies.</summary>
    public event Action? Death;

    /// <summary>The player's planet (true) or the opponent's; set by the scene before creation, as are the parts below.</summary>
    public bool IsPlayer { get; set; }

    public PlanetSettings Settings { get; set; } = new();

    /// <summary>The building slots in ring order: each slot's neighbours are the entries before and after it, the ends meeting.</summary>
    public Transform[] Slots { get; set; } = [];

    /// <summary>The template a build card's tower is made from, handed over by the scene's builder, which knows the looks; without it nothing is built.</summary>
    public Func<TowerConfig, Template<Tower>>? TowerTemplate { get; set; }

    /// <summary>What turns when the planet rotates; the slots turn with it.</summary>
    public Transform? RotationPivot { get; set; }

    /// <summary>Positions around the planet that attacking units circle through.</summary>
    public Transform[] OrbitalPoints { get; set; } = [];

    public HitAnimation[] HitAnimations { get; set; } = [];

    public ParticleSystem? ExplosionVfx { get; set; }

    /// <summary>The intact planet, hidden when it shatters.</summary>
    public GameObject? Visual { get; set; }

    /// <summary>The broken planet of physical fragments, shown when it shatters.</summary>
    public GameObject? ShatteredState { get; set; }

    /// <summary>Effects left where each fragment vanishes.</summary>
    public Template<GameObject>[] PlanetPartExplosionVfx { get; set; } = [];

    public ETeam Team => IsPlayer ? ETeam.Player : ETeam.Opponent;

    public bool IsDead => isDead;

    public bool IsActive => true;

    public long Gold => gold;

    public float CurrentHealth => health;

    public float MaxHealth => maxHealth;

    public float GoldRegenerationNormalizedProgress => goldRegenerationTimer / Settings.GoldRegenerationInterval;

    /// <summary>The living towers in build order.</summary>
    public ReadOnlyCollection<Tower> BuildedTowers => buildedTowersView;

    public IReadOnlyList<CardConfig> AvailableCards => hand.Cards;

    /// <summary>The version a tap must quote to play from the current hand.</summary>
    public int HandVersion => hand.Version;

    public CardConfig? ActiveTutorialCard => hand.ActiveTutorialCard;

    /// <summary>The computer player on the same object, looked up once; none on the player's planet unless the computer plays it.</summary>
    public IOpponentController? AIController
    {
        get
        {
            if (!aiControllerLookedUp)
            {
                aiController = GetComponent<IOpponentController>();
                aiControllerLookedUp = true;
            }
            return aiController;
        }
    }

    /// <summary>What carries out this side's skills, on the same object, looked up once; none on a planet built without skills.</summary>
    public PlanetSkills? Skills => skills ??= GetComponent<PlanetSkills>();

    /// <summary>The battle's input area holds this while the player's finger is down on the battlefield.</summary>
    public void SetPressed(bool value) => turnInput.SetPressed(value);

    /// <summary>This side's total of a talent type; 0 for a type it does not have.</summary>
    public float GetTalentValue(ETalentType talent) => talents.TryGetValue(talent, out float value) ? value : 0f;

    /// <summary>The level a skill fires at: from the profile of the computer playing this side, else the player's from the skills progression (1 for an opponent without one).</summary>
    public int GetSkillLevel(int id) => AIController is { } computer ? computer.SkillsLevel : IsPlayer ? Global.SkillsSystem.GetLevel(id) : 1;

    public void AddGold(long value) => SetGold(gold + value);

    /// <summary>Takes any amount, also below 0: the price test belongs to the caller (<see cref="CanAfford"/>).</summary>
    public void SpendGold(long value) => SetGold(gold - value);

    public void DealDamage(ETeam attacker, float damage)
    {
        if (isDead)
        {
            return;
        }
        foreach (HitAnimation hitAnimation in HitAnimations)
        {
            hitAnimation.Animate();
        }
        if (attacker == ETeam.Player && !IsPlayer)
        {
            EventBus.OpponentPlanetDamaged.Raise(damage);
        }
        GeneralParameters parameters = Global.GeneralParameters;
        if (IsPlayer)
        {
            parameters.DamageReceivedSound.Play();
            EventBus.PlayerPlanetDamageReceived.Raise();
        }
        if (damage >= parameters.LargeHitDamage)
        {
            ShowHeavyHit(damage, parameters.LargeHitMergeSeconds);
        }
        health -= damage;
        if (health <= 0f)
        {
            health = 0f;
            Die();
        }
    }

    /// <summary>
    /// Shows the number of a heavy hit over the planet; heavy hits coming hard on each other add up in the number
    /// still showing, so that a barrage reads as one figure and costs one text.
    /// </summary>
    private void ShowHeavyHit(float damage, float mergeSeconds)
    {
        float now = Time.GameTime;
        // Texts are pooled, but one lives longer than the merge window, so within it the text is still this hit's.
        if (Exists(heavyHitText) && heavyHitText.GameObject.ActiveInHierarchy && !heavyHitText.IsDestroyPending && now - heavyHitTime < mergeSeconds)
        {
            heavyHitDamage += damage;
            heavyHitText.ShowDamage(heavyHitDamage);
            return;
        }
        heavyHitDamage = damage;
        heavyHitTime = now;
        heavyHitText = FloatingText.SpawnDamage(Transform.Position, damage);
    }

    public void Die()
    {
        if (isDead)
        {
            return;
        }
        isDead = true;
        Death?.Invoke();
        Global.GeneralParameters.PlanetDestroySound.Play();
        StartRoutine(shatter.Play());
    }

    /// <summary>At the end of a battle: every tower of the planet and every living unit of its team dies.</summary>
    public void Deactivate()
    {
        foreach (Tower tower in buildedTowers.ToArray())
        {
            tower.Die();
        }
        ReadOnlyCollection<Unit> units = Objects<Unit>.GetList();
        for (int i = units.Count - 1; i >= 0; i--)
        {
            Unit unit = units[i];
            if (Object.Exists(unit) && !unit.IsDead && unit.Team == Team)
            {
                unit.Die();
            }
        }
    }

    /// <summary>
    /// Builds a tower from its template on <paramref name="freeSlot"/>, or on a random free slot when none is
    /// given. Without a free slot nothing is built and none is returned.
    /// </summary>
    public Tower? BuildTower(Template<Tower> template, Transform? freeSlot)
    {
        Transform? slot = freeSlot ?? GetFreeSlot();
        if (slot is null)
        {
            return null;
        }
        Tower tower = Instantiate(template, slot);
        tower.SetPlanet(this);
        buildedTowers.Add(tower);
        busySlots.Add(slot);
        tower.Death += () => OnTowerDestroyed(tower, slot);
        tower.DamageDealed += DealDamage;
        if (IsPlayer)
        {
            EventBus.TowerBuilded.Raise();
        }
        return tower;
    }

    public bool HasFreeSlots() => busySlots.Count < Slots.Length;

    /// <summary>A free slot drawn at random; none when every slot is taken.</summary>
    public Transform? GetFreeSlot()
    {
        CollectFreeSlots();
        return freeSlots.GetRandom();
    }

    /// <summary>A free slot next to a built tower, in random order among such slots; any free slot when none is next to one.</summary>
    public Transform? GetFreeSlotNearTower()
    {
        CollectFreeSlots();
        foreach (Transform slot in freeSlots.GetRandom(freeSlots.Count))
        {
            int index = Array.IndexOf(Slots, slot);
            Transform previous = Slots[(index + Slots.Length - 1) % Slots.Length];
            Transform next = Slots[(index + 1) % Slots.Length];
            if (busySlots.Contains(previous) || busySlots.Contains(next))
            {
                return slot;
            }
        }
        return GetFreeSlot();
    }

    /// <summary>
    /// Whether this side may ever draw the card in this battle: a card naming a tower needs the profile of the
    /// computer playing this side, else the player's meta card; reserve cards are the player's alone.
    /// </summary>
    public bool IsCardAvailable(CardConfig card) => cardRules.IsCardAvailable(card);

    /// <summary>Whether the card may be drawn now: available, allowed in this battle, and every condition met.</summary>
    public bool CheckCardConditions(CardConfig card) => cardRules.CheckCardConditions(card);

    /// <summary>The one test of whether this side can pay for the card now: alive, in a battle still going on, with gold to cover the price.</summary>
    public bool CanAfford(CardConfig card) => cardRules.CanAfford(card);

    /// <summary>Draws a whole new hand.</summary>
    public void RefreshCards() => hand.Refresh(Global.CardsParameters.Cards);

    /// <summary>Gives back health, up to the maximum, and shows how much over the planet.</summary>
    public void Repair(float amount)
    {
        if (isDead || amount <= 0f)
        {
            return;
        }
        float restored = MathF.Min(amount, maxHealth - health);
        health += restored;
        FloatingText.SpawnRepair(Transform.Position, restored);
    }

    /// <summary>
    /// Plays a card without checking price, hand or conditions (the computer player checks its own): builds,
    /// or offers the card to every tower in build order; then pays and draws a new hand. A build that finds
    /// no free slot plays nothing, costs nothing and answers false.
    /// </summary>
    public bool ApplyCard(CardConfig card) => cardRules.Apply(card);

    /// <summary>
    /// The player's tap on a card of the hand shown as <paramref name="handVersion"/>. It plays the card only
    /// if the side can afford it (so only while the battle runs), that hand is still the current one and holds
    /// the card (while a tutorial card is set, it must be that card, shown over the hand and which the player
    /// need not own yet), and the card passes its conditions. A second tap on a hand that has been drawn again
    /// since therefore plays nothing.
    /// </summary>
    public bool TryPlayCard(CardConfig card, int handVersion) => cardRules.TryPlay(card, handVersion);

    /// <summary>The gameplay screen's card panel; the player's first hand is drawn as soon as both it and the planet are ready.</summary>
    public void SetCardsPanel(ICardsPanel panel)
    {
        hand.SetPanel(panel);
        if (isStarted && hand.IsFirstRefresh)
        {
            RefreshCards();
        }
    }

    /// <summary>The first-battle tutorial lets only this card be played (none lifts it); see <see cref="CardHand.SetActiveTutorialCard"/>.</summary>
    public void SetActiveTutorialCard(CardConfig? card) => hand.SetActiveTutorialCard(card);

    protected override void Start()
    {
        FillTalents();
        maxHealth = Settings.MaxHealth * (1f + GetTalentValue(ETalentType.PlanetHealth));
        health = maxHealth;
        bool isTutorialBattle = IsPlayer && !Global.SavesManager.IsFirstLevelCompleted;
        long initialGold = isTutorialBattle ? Settings.TutorialInitialGold : Settings.InitialGold;
        SetGold(initialGold + Mathf.RoundToInt(GetTalentValue(ETalentType.StartGold)));
        goldRegenerationSpeed = 1f + Mathf.RoundToInt(GetTalentValue(ETalentType.GoldProduction));
        regenerationSpeed = GetTalentValue(ETalentType.PlanetRegeneration);
        isStarted = true;
        if (!IsPlayer || hand.HasPanel || AIController is not null)
        {
            RefreshCards();
        }
    }

    protected override void Update()
    {
        Rotate();
        if (isDead)
        {
            return;
        }
        RegenerateGold();
        RegenerateHealth();
    }

    private void FillTalents()
    {
        foreach (ETalentType talent in Enum.GetValues<ETalentType>())
        {
            if (AIController is { } controller)
            {
                // A type the tree gives no value counts 0, whatever the profile grants.
                float value = Global.TalentsSystem.GetTalentInfo(talent)?.Value ?? 0f;
                talents[talent] = value * controller.GetTalentsAmount(talent);
            }
            else if (IsPlayer)
            {
                talents[talent] = Global.TalentsSystem.GetTotalValueSum(talent);
            }
        }
    }

    private void Rotate()
    {
        if (RotationPivot is null)
        {
            return;
        }
        float? turn = IsPlayer ? BattleActions.Turn(turnInput.Read(RotationPivot.Position, Settings.RotationSensitivity)) : null;
        if (turn is not float degrees)
        {
            Turn(IsPlayer ? -RotationSpeed * Time.DeltaTime : RotationSpeed * Time.DeltaTime);
            return;
        }
        Turn(degrees);
        EventBus.PlanetRotated.Raise(degrees);
    }

    /// <summary>
    /// Turns the pivot about the battle plane's normal. Seen by the camera above, a positive angle turns
    /// counter-clockwise, the way angles grow on screen.
    /// </summary>
    private void Turn(float degrees) => RotationPivot!.Rotation = Mathf.AngleAxis(degrees, Vector3.UnitY) * RotationPivot.Rotation;

    /// <summary>Every change of the side's gold goes through here; the player's is announced.</summary>
    private void SetGold(long value)
    {
        gold = value;
        if (IsPlayer)
        {
            EventBus.PlayerGoldChanged.Raise();
        }
    }

    private void RegenerateGold()
    {
        goldRegenerationTimer += goldRegenerationSpeed * Time.DeltaTime;
        if (goldRegenerationTimer >= Settings.GoldRegenerationInterval)
        {
            goldRegenerationTimer -= Settings.GoldRegenerationInterval;
            AddGold(Settings.GoldRegenerationReward);
        }
    }

    private void RegenerateHealth()
    {
        if (regenerationSpeed > 0f)
        {
            health = MathF.Min(health + regenerationSpeed * Time.DeltaTime, maxHealth);
        }
    }

    private void CollectFreeSlots()
    {
        freeSlots.Clear();
        foreach (Transform slot in Slots)
        {
            if (!busySlots.Contains(slot))
            {
                freeSlots.Add(slot);
            }
        }
    }

    private void OnTowerDestroyed(Tower tower, Transform slot)
    {
        buildedTowers.Remove(tower);
        busySlots.Remove(slot);
        hand.RemoveInvalidCards(Global.CardsParameters.Cards);
    }
}
