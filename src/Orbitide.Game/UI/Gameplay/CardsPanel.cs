using Orbitide.Engine.Input;
using System.Collections;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// The player's hand on the gameplay screen. It deals the hand face-down from below the screen and turns
/// the cards over; a tap on an affordable card plays it, flies a copy of it up and off, collects the rest
/// and deals the new hand. Each dealt card takes taps as soon as its face comes round, while the others may
/// still be turning; a tap counts when the game is not paused and the planet can pay, and it quotes the
/// version of the hand it was shown, so a second tap on a hand that has since been played plays nothing. A
/// press that comes too early (while the hand is collected, or on a card still face-down) is refused with a
/// short shake of the hand rather than lost without a sign. Keys 1 to 4 tap the cards in order. In manual
/// mode the panel stops after collecting and waits for <see cref="ShowNewCards"/>.
/// </summary>
public sealed class CardsPanel : UiBehaviour, ICardsPanel
{
    /// <summary>Seconds between two cards starting to move when the hand is dealt or collected.</summary>
    public const float CardStagger = 0.08f;

    /// <summary>Seconds between the panel's first frame and its first dealing.</summary>
    public const float FirstDealDelay = 0.5f;


    private readonly Action<CardContentUI> onContentClicked;
    private readonly Action<int> playCardAt;
    private readonly Action<CardContentUI> onContentFaceUp;
    private Tween? shake;
    private Vector2 restPosition;
    private CardContentUI[] contents = [];
    private CardConfig[] cardsToRefresh = [];
    private int versionToRefresh;
    private int shownVersion;
    private bool isManualMode;
    private bool isBusy = true;
    private bool isPlaying;
    private bool isCollecting;
    private bool isWaitingToDeal;
    private bool hasDealt;
    private CardConfig? activeTutorialCard;
    private Planet? planet;

    public CardsPanel()
    {
        onContentClicked = OnCardClicked;
        playCardAt = PlayCardAt;
        onContentFaceUp = OnCardFaceUp;
    }

    /// <summary>Raised after the player has played a card.</summary>
    public GameEvent CardClicked { get; } = new(nameof(CardClicked));

    /// <summary>One view per hand position, left to right.</summary>
    public IReadOnlyList<CardContentUI> Contents => contents;

    /// <summary>Where a played card flies to.</summary>
    public RectTransform? TopPivot { get; set; }

    /// <summary>Where face-down cards wait below the screen.</summary>
    public RectTransform? BottomPivot { get; set; }

    /// <summary>The flying copy of a played card.</summary>
    public Template<CardContentUI>? ContentTemplate { get; set; }

    /// <summary>False while the hand is being dealt or collected; each card takes taps once its own face is up (see <see cref="CardContentUI.IsFaceUp"/>).</summary>
    public bool IsReady => !isBusy;

    /// <summary>Canvas units the hand shakes sideways when a press comes too early; set by the screen's builder.</summary>
    public float RefusedShakeDistance { get; set; }

    public float RefusedShakeDuration { get; set; }

    /// <summary>Presses refused because they came before the card could be played.</summary>
    public int RefusedPresses { get; private set; }

    public bool IsManualMode => isManualMode;

    /// <summary>True while the views turn face-down and drop below the screen after a play.</summary>
    public bool IsCollecting => isCollecting;

    /// <summary>While set, the only card that can be tapped; it carries the tutorial arrow.</summary>
    public CardConfig? ActiveTutorialCard => activeTutorialCard;

    /// <summary>The hand as the planet last drew it, with a tutorial card in its first place, shown at the next dealing.</summary>
    public IReadOnlyList<CardConfig> CardsToRefresh => cardsToRefresh;

    internal void SetContents(params CardContentUI[] views) => contents = views;

    protected override void Awake()
    {
        base.Awake();
        foreach (CardContentUI content in contents)
        {
            content.Clicked.Subscribe(onContentClicked);
        }
        BattleActions.PlayCardHandler = playCardAt;
    }

    protected override void Start()
    {
        FindPlanet();
        StartRoutine(DealFirstHand());
    }

    protected override void Update()
    {
        FindPlanet();
        for (int i = 0; i <= EInputAction.Card4 - EInputAction.Card1 && i < contents.Length; i++)
        {
            if (!InputActions.Pressed(EInputAction.Card1 + i) || !contents[i].GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (contents[i].IsFaceUp)
            {
                contents[i].Button?.PerformClick();
            }
            else
            {
                RefuseIfPlaying();
            }
        }
        if (Input.GetPointerDown() && IsUnderPointerFaceDown())
        {
            RefuseIfPlaying();
        }
    }

    protected override void OnDestroy()
    {
        foreach (CardContentUI content in contents)
        {
            content.Clicked.Unsubscribe(onContentClicked);
        }
        if (BattleActions.PlayCardHandler == playCardAt)
        {
            BattleActions.PlayCardHandler = null;
        }
        base.OnDestroy();
    }

    public void RefreshCards(CardConfig[] cards, int handVersion)
    {
        cardsToRefresh = cards;
        versionToRefresh = handVersion;
    }

    /// <summary>
    /// Deals the stored hand again at once (a tower's death emptied the hand). A hand that was up is dealt
    /// again even in manual mode, with the guided card still in it, since the guide waits for a tap on that
    /// card; a hand collected or waiting for the word stays face-down.
    /// </summary>
    public void ForceRefresh()
    {
        bool wasUp = hasDealt && !isCollecting && !isWaitingToDeal;
        if (wasUp)
        {
            PutTutorialCardInHand();
        }
        UpdateCards();
        InitAtBottom();
        if (wasUp)
        {
            ShowNewCards();
        }
        else
        {
            DealUnlessManual();
        }
    }

    /// <summary>Hides the first view that shows the card.</summary>
    public void RemoveCard(CardConfig card)
    {
        foreach (CardContentUI content in contents)
        {
            if (content.GameObject.ActiveSelf && ReferenceEquals(content.CurrentCard, card))
            {
                content.GameObject.SetActive(false);
                return;
            }
        }
    }

    /// <summary>Leaving manual mode deals at once a hand that was only waiting for the word.</summary>
    public void SetManualModeEnabled(bool value)
    {
        isManualMode = value;
        if (!value && isWaitingToDeal)
        {
            ShowNewCards();
        }
    }

    /// <summary>
    /// Lets only <paramref name="card"/> be tapped (none lifts the restriction). A card the shown hand does
    /// not hold is shown in place of its first card (or alone on an empty hand); only the display changes,
    /// the planet's hand stays as drawn and the planet plays the card when it is tapped.
    /// </summary>
    public void SetActiveTutorialCard(CardConfig? card)
    {
        planet?.SetActiveTutorialCard(card);
        activeTutorialCard = card;
        if (PutTutorialCardInHand())
        {
            UpdateCards();
        }
        foreach (CardContentUI content in contents)
        {
            if (card is null || !ReferenceEquals(content.CurrentCard, card))
            {
                content.RemoveTutorialArrow();
            }
        }
    }

    /// <summary>Each view shows its card of the stored hand; the views past the hand's end are hidden.</summary>
    public void UpdateCards()
    {
        for (int i = 0; i < contents.Length; i++)
        {
            bool shown = i < cardsToRefresh.Length;
            contents[i].GameObject.SetActive(shown);
            if (shown)
            {
                contents[i].SetCard(cardsToRefresh[i]);
                contents[i].SetPivotActive(true);
            }
        }
        shownVersion = versionToRefresh;
    }

    /// <summary>Deals the shown cards one after another; once the last has turned over, the panel is ready.</summary>
    public void ShowNewCards()
    {
        isBusy = true;
        hasDealt = true;
        // A deal replaces the views' animations, a collect still running among them included.
        isCollecting = false;
        isWaitingToDeal = false;
        int last = cardsToRefresh.Length - 1;
        if (last < 0)
        {
            OnDealt();
            return;
        }
        for (int i = 0; i <= last && i < contents.Length; i++)
        {
            contents[i].JumpAndFlip(CardStagger * i, i == last ? OnDealt : null, onContentFaceUp);
        }
    }

    /// <summary>Every view turns face-down and drops below the screen; then the new hand is put on the views and dealt.</summary>
    public void HideAndRefreshCards()
    {
        isBusy = true;
        isCollecting = true;
        int last = Math.Clamp(cardsToRefresh.Length - 1, 0, contents.Length - 1);
        for (int i = 0; i < contents.Length; i++)
        {
            contents[i].FlipAndJump(CardStagger * i, BottomPositionOf(contents[i]), i == last ? OnCollected : null);
        }
    }

    /// <summary>A copy of the played card flies from where it was to the top pivot; the tapped view's own card disappears.</summary>
    public void AnimateSelection(CardContentUI content)
    {
        Transform? parent = Transform.Parent;
        if (ContentTemplate is not null && parent is not null && content.CurrentCard is { } card)
        {
            CardContentUI copy = Instantiate(ContentTemplate, parent);
            copy.SetCard(card);
            RectTransform copyRect = copy.RectTransform;
            copyRect.AnchorMin = new Vector2(0.5f);
            copyRect.AnchorMax = new Vector2(0.5f);
            copyRect.AnchoredPosition = LocalPointIn(parent, CentreOf(content));
            Vector2 target = TopPivot is null ? Vector2.Zero : LocalPointIn(parent, CentreOf(TopPivot)) - copyRect.AnchoredPosition;
            copy.PlayDoubleFlip(target);
        }
        content.SetPivotActive(false);
    }

    /// <summary>The tap handler of every view: asks for its slot to be played with the frame's actions.</summary>
    public void OnCardClicked(CardContentUI content)
    {
        int slot = Array.IndexOf(contents, content);
        if (slot >= 0)
        {
            BattleActions.Request(new BattleAction(EBattleActionType.PlayCard, slot));
        }
    }

    /// <summary>Plays the card shown in a slot if the tap counts (see the class summary).</summary>
    private void PlayCardAt(int slot)
    {
        if (slot < 0 || slot >= contents.Length)
        {
            return;
        }
        CardContentUI content = contents[slot];
        if (Time.TimeScale <= 0f || planet is null || content.CurrentCard is not { } card)
        {
            return;
        }
        if (isPlaying || isCollecting || !content.IsFaceUp)
        {
            Refuse();
            return;
        }
        if (activeTutorialCard is not null && !ReferenceEquals(activeTutorialCard, card))
        {
            return;
        }
        // Playing before the play: the planet hands over its next hand while it plays.
        isPlaying = true;
        bool played = planet.TryPlayCard(card, shownVersion);
        isPlaying = false;
        if (!played)
        {
            return;
        }
        AnimateSelection(content);
        HideAndRefreshCards();
        CardClicked.Raise();
    }

    /// <summary>A card's face has come round: it takes taps from now on, unless the tutorial asks for another card.</summary>
    private void OnCardFaceUp(CardContentUI content) =>
        content.SetRaycastsBlockerEnabled(activeTutorialCard is not null && !ReferenceEquals(content.CurrentCard, activeTutorialCard));

    /// <summary>Whether the pointer is over a shown card that cannot be played yet, on the battle's own screen while it runs.</summary>
    private bool IsUnderPointerFaceDown()
    {
        if (Time.TimeScale <= 0f || GetComponentInParent<Screens.GameplayScreenUI>() is not { } screen || Global.UIController?.GetTopmostScreen() != screen)
        {
            return false;
        }
        Vector2 pointer = Input.PointerPosition;
        foreach (CardContentUI content in contents)
        {
            if (content.GameObject.ActiveInHierarchy && !content.IsFaceUp && content.RectTransform.ScreenRect.Contains(pointer))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Refuses a press only while the hand is on its way between two plays, not while it waits in manual mode.</summary>
    private void RefuseIfPlaying()
    {
        if (isCollecting || (isBusy && !isWaitingToDeal))
        {
            Refuse();
        }
    }

    /// <summary>Counts the refused press and shakes the hand sideways, a wave that dies away, back to where it rests.</summary>
    private void Refuse()
    {
        RefusedPresses++;
        if (shake is { IsPlaying: true })
        {
            return;
        }
        RectTransform rect = RectTransform;
        restPosition = rect.AnchoredPosition;
        float distance = RefusedShakeDistance;
        shake = Tweens.Value(0f, 1f, RefusedShakeDuration, progress =>
        {
            float wave = MathF.Sin(progress * MathF.PI * 4f) * (1f - progress);
            rect.AnchoredPosition = restPosition + new Vector2(wave * distance, 0f);
        }, this).OnComplete(() => rect.AnchoredPosition = restPosition);
    }

    /// <summary>Takes the battle's player planet once there is one and gives it this panel for its hand.</summary>
    private void FindPlanet()
    {
        if (planet is not null || Global.LevelController?.PlayerPlanet is not { } playerPlanet)
        {
            return;
        }
        planet = playerPlanet;
        playerPlanet.SetCardsPanel(this);
    }

    private IEnumerator DealFirstHand()
    {
        yield return null;
        InitAtBottom();
        yield return new WaitForSeconds(FirstDealDelay);
        UpdateCards();
        DealUnlessManual();
    }

    /// <summary>A tutorial card the stored hand does not hold takes its first place (or stands alone in an empty hand).</summary>
    private bool PutTutorialCardInHand()
    {
        CardConfig? card = activeTutorialCard;
        if (card is null || Array.IndexOf(cardsToRefresh, card) >= 0)
        {
            return false;
        }
        cardsToRefresh = cardsToRefresh.Length == 0 ? [card] : [card, .. cardsToRefresh.AsSpan(1)];
        return true;
    }

    /// <summary>
    /// Puts every view face-down at the bottom, killing whatever animation it ran: a collect cut short this
    /// way never reaches its own end, so it is over here.
    /// </summary>
    private void InitAtBottom()
    {
        isCollecting = false;
        foreach (CardContentUI content in contents)
        {
            content.Init(BottomPositionOf(content));
        }
    }

    private void OnCollected()
    {
        isCollecting = false;
        UpdateCards();
        DealUnlessManual();
    }

    /// <summary>Deals the stored hand, or in manual mode leaves it face-down below the screen until it is asked for.</summary>
    private void DealUnlessManual()
    {
        if (isManualMode)
        {
            isWaitingToDeal = true;
            return;
        }
        ShowNewCards();
    }

    /// <summary>With a tutorial card set, only its view takes touches, and it carries the arrow; otherwise every view does.</summary>
    private void OnDealt()
    {
        foreach (CardContentUI content in contents)
        {
            bool isTutorialCard = activeTutorialCard is not null && ReferenceEquals(content.CurrentCard, activeTutorialCard);
            content.SetRaycastsBlockerEnabled(activeTutorialCard is not null && !isTutorialCard);
            if (isTutorialCard && content.GameObject.ActiveSelf)
            {
                content.EnableTutorialArrow();
            }
        }
        isBusy = false;
    }

    /// <summary>The bottom pivot in the space the view's card pivot moves in.</summary>
    private Vector2 BottomPositionOf(CardContentUI content)
    {
        if (BottomPivot is null)
        {
            return Vector2.Zero;
        }
        return LocalPointIn(content.Transform, CentreOf(BottomPivot));
    }

    private static Vector2 CentreOf(Component element) => element.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;

    private static Vector2 LocalPointIn(Transform space, Vector2 screenPoint)
    {
        RectTransform? rect = space.GameObject.GetComponent<RectTransform>();
        return rect is not null && rect.ScreenToLocalPoint(screenPoint, out Vector2 local) ? local : Vector2.Zero;
    }
}

