using System.Collections.ObjectModel;
using System.Collections;
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Routines;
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
/// shatters.
/// </summary>
public sealed class Planet : Behaviour, IDamageable
{
    public const int MaxCards = 4;

    /// <summary>Degrees per second of the idle spin.</summary>
    public const float RotationSpeed = 5f;

    public const float FragmentExplosionForce = 125f;
    public const float FragmentExplosionRadius = 7f;
    public const float FragmentMinLifetime = 0.8f;
    public const float FragmentMaxLifetime = 2.5f;
    public const float ShatterExposure = 0.6f;
    public const float ShatterExposureDuration = 1.8f;

    private readonly List<Transform> busySlots = new();
    private readonly List<Tower> buildedTowers = new();
    private readonly ReadOnlyCollection<Tower> buildedTowersView;
    private readonly List<Transform> freeSlots = new();
    private readonly Dictionary<ETalentType, float> talents = new();
    private readonly CardHand hand;
    private float maxHealth;
    private float health;
    private bool isDead;
    private Vector2 lastMousePosition;
    private long gold;
    private float goldRegenerationTimer;
    private bool isPressed;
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
        buildedTowersView = buildedTowers.AsReadOnly();
    }

    /// <summary>Raised once, when the planet dies.</summary>
    public event Action? Death;


    /// <summary>The player's planet (true) or the opponent's; set by the scene before creation, as are the parts below.</summary>
    public bool IsPlayer { get; set; }

    public PlanetSettings Settings { get; set; } = new();

    /// <summary>The building slots in ring order: each slot's neighbours are the entries before and after it, the ends meeting.</summary>
    public Transform[] Slots { get; set; } = [];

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
    public void SetPressed(bool value) => isPressed = value;

    /// <summary>This side's total of a talent type; 0 for a type it does not have.</summary>
    public float GetTalentValue(ETalentType talent) => talents.TryGetValue(talent, out float value) ? value : 0f;

    /// <summary>The level a skill fires at: from the profile of the computer playing this side, else the player's from the skills progression (1 for an opponent without one).</summary>
    public int GetSkillLevel(int id) => AIController is { } computer ? computer.SkillsLevel : IsPlayer ? Global.SkillsSystem.GetLevel(id) : 1;

    public void AddGold(long value)
    {
        gold += value;
        if (IsPlayer)
        {
            EventBus.PlayerGoldChanged.Raise();
        }
    }

    /// <summary>Takes any amount, also below 0: the price test belongs to the caller.</summary>
    public void SpendGold(long value)
    {
        gold -= value;
        if (IsPlayer)
        {
            EventBus.PlayerGoldChanged.Raise();
        }
    }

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
        StartRoutine(Shatter());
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
    /// Whether this side may ever draw the card in this battle: cards naming a tower need the profile of the computer
    /// playing this side, else the player's meta card. Reserve cards are the player's answer to a hand with nothing
    /// left to buy; a side the computer plays keeps to the cards its profile knows.
    /// </summary>
    public bool IsCardAvailable(CardConfig card)
    {
        if (card.IsReserve)
        {
            return IsPlayer && AIController is null;
        }
        if (card.Tower is null)
        {
            return true;
        }
        return AIController is { } computer ? computer.IsCardAvailable(card) : IsPlayer && Global.MetaCards.IsCardAvailable(card);
    }

    /// <summary>
    /// Whether the card may be drawn now: available, not disabled by a mission, not training or building units
    /// where there is no enemy planet for them (a mission), and every condition met.
    /// </summary>
    public bool CheckCardConditions(CardConfig card) => IsCardAvailable(card) && CanPlayNow(card);

    /// <summary>Everything <see cref="CheckCardConditions"/> asks but whether the side may draw the card at all.</summary>
    private bool CanPlayNow(CardConfig card)
    {
        IReadOnlyList<CardConfig>? disabled = Global.LevelController?.Mission?.DisabledCards;
        if (disabled is not null && disabled.Contains(card))
        {
            return false;
        }
        if (card.NeedsEnemyPlanet && Global.LevelController is { OpponentPlanet: null })
        {
            return false;
        }
        foreach (CardConditionInfo condition in card.Conditions)
        {
            if (!IsMet(condition))
            {
                return false;
            }
        }
        return true;
    }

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
    public bool ApplyCard(CardConfig card)
    {
        if (card.Type.IsBuild())
        {
            TowerConfig? towerConfig = card.Tower;
            Transform? slot = card.Type == ECardType.BuildShield ? GetFreeSlotNearTower() : GetFreeSlot();
            if (towerConfig is null || slot is null)
            {
                return false;
            }
            BuildTower(towerConfig.Template, slot);
        }
        else if (card.Type == ECardType.RepairPlanet)
        {
            Repair(card.Repair * maxHealth);
        }
        else if (card.Type == ECardType.BombardPlanet)
        {
            Global.LevelController?.GetOpponentPlanet(Team)?.DealDamage(Team, card.Damage);
        }
        else
        {
            for (int i = 0; i < buildedTowers.Count; i++)
            {
                buildedTowers[i].ApplyCard(card);
            }
        }
        SpendGold(card.Price);
        RefreshCards();
        return true;
    }

    /// <summary>
    /// The player's tap on a card of the hand shown as <paramref name="handVersion"/>. It plays the card only
    /// while the battle runs, if that hand is still the current one and holds the card (while a tutorial card
    /// is set, it must be that card, shown over the hand and which the player need not own yet), the card
    /// passes its conditions and the gold covers the price. A second tap on a hand that has been drawn again
    /// since therefore plays nothing.
    /// </summary>
    public bool TryPlayCard(CardConfig card, int handVersion)
    {
        if (isDead || LevelControllerBase.IsBattleOver)
        {
            return false;
        }
        // The tutorial's card is dealt by the tutorial, not drawn: the player may not own its meta card yet.
        bool isPlayable = ReferenceEquals(hand.ActiveTutorialCard, card) ? CanPlayNow(card) : CheckCardConditions(card);
        if (!hand.AcceptsTap(card, handVersion) || !isPlayable || gold < card.Price)
        {
            return false;
        }
        return ApplyCard(card);
    }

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
        gold = initialGold + Mathf.RoundToInt(GetTalentValue(ETalentType.StartGold));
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
        if (Input.GetPointerDown())
        {
            lastMousePosition = Input.PointerPosition;
        }
        if (!IsPlayer)
        {
            isPressed = false;
        }
        if (RotationPivot is null)
        {
            return;
        }
        float? turn = IsPlayer ? BattleActions.Turn(PlayerTurn()) : null;
        if (turn is not float degrees)
        {
            Turn(IsPlayer ? -RotationSpeed * Time.DeltaTime : RotationSpeed * Time.DeltaTime);
            return;
        }
        Turn(degrees);
        EventBus.PlanetRotated.Raise(degrees);
    }

    /// <summary>The player's own turn this frame, by drag or keys; none when the planet is left to spin.</summary>
    private float? PlayerTurn()
    {
        if (isPressed)
        {
            return DragTurn();
        }
        float direction = InputActions.TurnAxis;
        return direction != 0f ? direction * Global.BattleParameters.KeyboardRotationSpeed * Time.DeltaTime : null;
    }

    /// <summary>The finger's turn around the pivot as seen on screen since the last step, the short way round.</summary>
    private float DragTurn()
    {
        Camera? camera = Camera.Main;
        Vector2 pointer = Input.PointerPosition;
        if (camera is null)
        {
            return 0f;
        }
        Vector3 pivot = camera.WorldToScreenPoint(RotationPivot!.Position);
        float now = MathF.Atan2(pointer.Y - pivot.Y, pointer.X - pivot.X) * (180f / MathF.PI);
        float last = MathF.Atan2(lastMousePosition.Y - pivot.Y, lastMousePosition.X - pivot.X) * (180f / MathF.PI);
        float delta = ((now - last) % 360f + 360f) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        lastMousePosition = pointer;
        return delta * Settings.RotationSensitivity;
    }

    /// <summary>
    /// Turns the pivot about the battle plane's normal. Seen by the camera above, a positive angle turns
    /// counter-clockwise, the way angles grow on screen.
    /// </summary>
    private void Turn(float degrees) => RotationPivot!.Rotation = Mathf.AngleAxis(degrees, Vector3.UnitY) * RotationPivot.Rotation;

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

    private bool IsMet(CardConditionInfo condition) => condition.Type switch
    {
        ECardConditionType.FreeSlots => HasFreeSlots(),
        ECardConditionType.MaxTowers => CountTowers(condition.Tower, upgradableOnly: false) < condition.Amount,
        ECardConditionType.HasTower => CountTowers(condition.Tower, upgradableOnly: false) > 0,
        ECardConditionType.HasUpgradableTower => CountTowers(condition.Tower, upgradableOnly: true) > 0,
        ECardConditionType.PlanetDamaged => health < maxHealth,
        _ => false,
    };

    private int CountTowers(TowerConfig? config, bool upgradableOnly)
    {
        int count = 0;
        foreach (Tower tower in buildedTowers)
        {
            if (ReferenceEquals(tower.Config, config) && (!upgradableOnly || tower.Level < Tower.MaxLevel))
            {
                count++;
            }
        }
        return count;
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

    private IEnumerator Shatter()
    {
        ExplosionVfx?.Play();
        if (IsPlayer)
        {
            BattleHooks.AnimateGrayscale?.Invoke();
        }
        yield return new WaitForSeconds(Settings.DestroyDelay);
        Visual?.SetActive(false);
        if (ShatteredState is null)
        {
            yield break;
        }
        ShatteredState.SetActive(true);
        BattleHooks.AnimatePostExposure?.Invoke(ShatterExposure, ShatterExposureDuration);
        BattleHooks.ShakeCamera?.Invoke();
        foreach (Rigidbody fragment in ShatteredState.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            fragment.AddExplosionForce(FragmentExplosionForce, Transform.Position, FragmentExplosionRadius);
            float lifetime = FragmentMinLifetime + (FragmentMaxLifetime - FragmentMinLifetime) * SharedRandom.Value();
            StartRoutine(VanishFragment(fragment.GameObject, lifetime));
        }
    }

    private IEnumerator VanishFragment(GameObject fragment, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (!Object.Exists(fragment))
        {
            yield break;
        }
        Vector3 position = fragment.Transform.Position;
        Destroy(fragment);
        foreach (Template<GameObject> effect in PlanetPartExplosionVfx)
        {
            Instantiate(effect, position, Quaternion.Identity);
        }
    }
}
