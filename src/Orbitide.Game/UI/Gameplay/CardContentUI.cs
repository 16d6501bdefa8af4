using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Tutorials;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// One card of the hand on the gameplay screen: its face (icon, description, price, upgrade arrow) and its
/// back, with the deal, collect and play animations. Its button is pressable exactly while the player's
/// planet can pay the card; the moment it becomes so, the card glows and a ready sound plays. A half-turn
/// about the vertical axis is drawn as the side narrowing to nothing and widening back.
/// </summary>
public sealed class CardContentUI : UiBehaviour
{
    /// <summary>Seconds of a full flip; each half-turn takes half of it.</summary>
    public const float FlipDuration = 0.3f;

    public const float DealJumpHeight = 150f;
    public const float DealJumpDuration = 0.25f;
    public const float CollectJumpHeight = 400f;
    public const float CollectJumpDuration = 0.25f;
    public const float PriceFadeDuration = 0.15f;
    public const float PlayLegDuration = 0.075f;
    public const float PlayGrowth = 0.15f;
    public const float PlayJumpHeight = 150f;
    public const float PlayJumpDuration = 0.3f;
    public const float PlayFadeDuration = 0.5f;

    private const float HalfTurn = FlipDuration * 0.5f;

    private CardConfig? currentCard;
    private long price;
    private bool isVisualOnly;
    private bool isFaceUp;
    private bool wasAffordable;
    private Sequence? animation;
    private TutorialArrow? tutorialArrow;

    /// <summary>Raised when the card is tapped (or its key pressed), with the view.</summary>
    public GameEvent<CardContentUI> Clicked { get; } = new(nameof(Clicked));

    public ButtonUI? Button { get; set; }

    /// <summary>The part that jumps, turns and grows; its home is its parent's centre.</summary>
    public RectTransform? CardPivot { get; set; }

    public Image? Icon { get; set; }

    public Text? DescriptionText { get; set; }

    public Text[] PriceTexts { get; set; } = [];

    public GameObject? UpgradeArrow { get; set; }

    /// <summary>The card's face.</summary>
    public RectTransform? ActiveState { get; set; }

    /// <summary>The card's back.</summary>
    public RectTransform? InactiveState { get; set; }

    public CanvasGroup? PriceCanvasGroup { get; set; }

    public CanvasGroup? MainCanvasGroup { get; set; }

    /// <summary>A glow behind the card that flares when it becomes affordable.</summary>
    public CanvasGroup? ActivationGlow { get; set; }

    public AudioID? SelectionSound { get; set; }

    public AudioID? ReadySound { get; set; }

    /// <summary>How the icon of each card is drawn and tinted; set by the screen's builder.</summary>
    public Func<CardConfig, (Sprite Sprite, Color Tint)>? IconOf { get; set; }

    public CardConfig? CurrentCard => currentCard;

    /// <summary>
    /// What the tutorial arrow points at from below, inside the card (its icon), so the arrow covers nothing
    /// outside the card, neither the health panel nor the gold counter over the hand; set by the card's builder.
    /// Without one the arrow points down at the whole card from above it.
    /// </summary>
    public RectTransform? TutorialArrowTarget { get; set; }

    /// <summary>The arrow pointing at the card while the first-battle tutorial asks for it; none otherwise.</summary>
    public TutorialArrow? TutorialArrow => tutorialArrow;

    public long Price => price;

    /// <summary>The flying copy of a played card: it no longer follows the gold.</summary>
    public bool IsVisualOnly => isVisualOnly;

    /// <summary>
    /// Whether the dealt card has turned its face up and so may be played, though its flip may still go on;
    /// false from the moment it is collected or put back below the screen.
    /// </summary>
    public bool IsFaceUp => isFaceUp;

    /// <summary>Whether the face, rather than the back, is shown.</summary>
    public bool IsFaceShown => ActiveState is { GameObject.ActiveSelf: true };

    protected override void Awake()
    {
        base.Awake();
        Button?.Clicked.Subscribe(OnButtonClicked);
    }

    protected override void OnEnable() => EventBus.PlayerGoldChanged.Subscribe(UpdateState);

    protected override void OnDisable() => EventBus.PlayerGoldChanged.Unsubscribe(UpdateState);

    protected override void OnDestroy()
    {
        Button?.Clicked.Unsubscribe(OnButtonClicked);
        animation?.Kill();
        base.OnDestroy();
    }

    /// <summary>Shows <paramref name="card"/>: icon, description, price, the upgrade arrow for upgrade cards, and whether it can be paid.</summary>
    public void SetCard(CardConfig card)
    {
        currentCard = card;
        price = card.Price;
        if (Icon is not null && IconOf is not null)
        {
            (Sprite sprite, Color tint) = IconOf(card);
            Icon.Sprite = sprite;
            Icon.Color = tint;
        }
        if (DescriptionText is not null)
        {
            DescriptionText.Value = card.Description;
        }
        string priceText = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (Text text in PriceTexts)
        {
            text.Value = priceText;
        }
        UpgradeArrow?.SetActive(card.IsUpgrade);
        UpdateState();
    }

    /// <summary>The button can be pressed exactly while the player's planet can afford the card; turning pressable flares the card.</summary>
    public void UpdateState()
    {
        if (isVisualOnly || Button is null)
        {
            return;
        }
        bool affordable = currentCard is not null && Global.LevelController?.PlayerPlanet is { } planet && planet.CanAfford(currentCard);
        Button.Interactable = affordable;
        if (affordable && !wasAffordable)
        {
            PlayActivation();
            ReadySound?.Play();
        }
        wasAffordable = affordable;
    }

    /// <summary>True makes the card ignore touches.</summary>
    public void SetRaycastsBlockerEnabled(bool value)
    {
        if (Button is not null)
        {
            Button.IsRaycastsEnabled = !value;
        }
    }

    /// <summary>Whether the card accepts touches (its button is not blocked).</summary>
    public bool AcceptsTouches => Button is { IsRaycastsEnabled: true };

    public void SetPivotActive(bool value) => CardPivot?.GameObject.SetActive(value);

    /// <summary>Puts the tutorials' arrow on the card, pointing up at its icon (once; a second call keeps the first arrow).</summary>
    public void EnableTutorialArrow()
    {
        if (tutorialArrow is null || !Exists(tutorialArrow))
        {
            tutorialArrow = Instantiate(Global.TutorialsSystem.TutorialArrowTemplate, TutorialArrowTarget?.Transform ?? Transform);
            if (TutorialArrowTarget is not null)
            {
                tutorialArrow.Invert();
            }
            // Drawn above the card's own texts.
            Canvas canvas = tutorialArrow.GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = TutorialUIElement.HighlightSortingOrder;
        }
    }

    public void RemoveTutorialArrow()
    {
        if (tutorialArrow is not null && Exists(tutorialArrow))
        {
            Destroy(tutorialArrow.GameObject);
        }
        tutorialArrow = null;
    }

    /// <summary>Back up, touches ignored, price faded out, no tutorial arrow, the pivot at <paramref name="position"/> (in its parent's space).</summary>
    public void Init(Vector2 position)
    {
        animation?.Kill();
        RemoveTutorialArrow();
        isFaceUp = false;
        ShowFace(false);
        SetRaycastsBlockerEnabled(true);
        SetPriceAlpha(0f);
        if (CardPivot is not null)
        {
            CardPivot.AnchoredPosition = position;
        }
    }

    /// <summary>
    /// Deals the card: after <paramref name="delay"/> it jumps home face-down, turns over and shows its price.
    /// <paramref name="onFaceUp"/> runs as its face comes round, when the card may first be played.
    /// </summary>
    public void JumpAndFlip(float delay, Action? onFinish, Action<CardContentUI>? onFaceUp = null)
    {
        isFaceUp = false;
        ShowFace(false);
        SetRaycastsBlockerEnabled(true);
        SetPriceAlpha(0f);
        RectTransform pivot = Pivot;
        Sequence sequence = NewSequence();
        sequence.AppendInterval(delay);
        sequence.Append(Jump(pivot, Vector2.Zero, DealJumpHeight, DealJumpDuration));
        sequence.Append(Turn(InactiveState, 1f, 0f, HalfTurn));
        sequence.AppendCallback(() =>
        {
            ShowFace(true, narrow: true);
            isFaceUp = true;
            onFaceUp?.Invoke(this);
        });
        sequence.Append(Turn(ActiveState, 0f, 1f, HalfTurn));
        AppendPriceFade(sequence, 1f, PriceFadeDuration);
        sequence.OnComplete(() => onFinish?.Invoke());
    }

    /// <summary>Collects the card: after <paramref name="delay"/> it turns face-down and jumps to <paramref name="position"/>.</summary>
    public void FlipAndJump(float delay, Vector2 position, Action? onFinish)
    {
        isFaceUp = false;
        ShowFace(true);
        SetRaycastsBlockerEnabled(true);
        SetPriceAlpha(0f);
        RectTransform pivot = Pivot;
        Sequence sequence = NewSequence();
        sequence.AppendInterval(delay);
        sequence.Append(Turn(ActiveState, 1f, 0f, HalfTurn));
        sequence.AppendCallback(() => ShowFace(false, narrow: true));
        sequence.Append(Turn(InactiveState, 0f, 1f, HalfTurn));
        sequence.Append(Jump(pivot, position, CollectJumpHeight, CollectJumpDuration));
        sequence.OnComplete(() => onFinish?.Invoke());
    }

    /// <summary>
    /// The flying copy of a played card: it spins over twice while growing, jumps to <paramref name="position"/>,
    /// flares, fades out while growing more, and destroys itself.
    /// </summary>
    public void PlayDoubleFlip(Vector2 position)
    {
        isVisualOnly = true;
        if (Button is not null)
        {
            Button.Interactable = true;
        }
        ShowFace(true);
        RectTransform pivot = Pivot;
        Transform pivotTransform = pivot.Transform;
        Vector3 start = pivotTransform.LocalScale;
        Vector3 grown = start * (1f + PlayGrowth);
        Sequence sequence = NewSequence();
        sequence.Append(Turn(ActiveState, 1f, 0f, PlayLegDuration));
        sequence.AppendCallback(() => ShowFace(false, narrow: true));
        sequence.Append(Turn(InactiveState, 0f, 1f, PlayLegDuration));
        sequence.Append(Turn(InactiveState, 1f, 0f, PlayLegDuration));
        sequence.AppendCallback(() => ShowFace(true, narrow: true));
        sequence.Append(Turn(ActiveState, 0f, 1f, PlayLegDuration));
        sequence.Insert(0f, Tweens.Scale(pivotTransform, grown, PlayGrowth));
        sequence.Insert(PlayGrowth, Jump(pivot, position, PlayJumpHeight, PlayJumpDuration));
        float arrival = PlayGrowth + PlayJumpDuration;
        sequence.InsertCallback(arrival, PlayActivation);
        sequence.Insert(arrival + PlayGrowth, Tweens.Scale(pivotTransform, grown * (1f + PlayGrowth), PlayFadeDuration));
        if (MainCanvasGroup is { } main)
        {
            sequence.Insert(arrival + PlayGrowth, Tweens.To(() => main.Alpha, value => main.Alpha = value, 0f, PlayFadeDuration, main));
        }
        sequence.OnComplete(() => Destroy(GameObject));
    }

    private RectTransform Pivot => CardPivot ?? RectTransform;

    private Sequence NewSequence()
    {
        animation?.Kill();
        animation = Tweens.Sequence(this);
        return animation;
    }

    private void OnButtonClicked()
    {
        RemoveTutorialArrow();
        Clicked.Raise(this);
        SelectionSound?.Play();
    }

    /// <summary>Shows one side; <paramref name="narrow"/> starts it edge-on, ready to turn in.</summary>
    private void ShowFace(bool face, bool narrow = false)
    {
        ActiveState?.GameObject.SetActive(face);
        InactiveState?.GameObject.SetActive(!face);
        SetWidth(face ? ActiveState : InactiveState, narrow ? 0f : 1f);
    }

    private void SetPriceAlpha(float alpha)
    {
        if (PriceCanvasGroup is not null)
        {
            PriceCanvasGroup.Alpha = alpha;
        }
    }

    private void PlayActivation()
    {
        if (ActivationGlow is not { } glow)
        {
            return;
        }
        glow.Alpha = 1f;
        Tweens.To(() => glow.Alpha, value => glow.Alpha = value, 0f, PlayFadeDuration, glow).SetEase(Ease.InQuad);
    }

    private void AppendPriceFade(Sequence sequence, float alpha, float duration)
    {
        if (PriceCanvasGroup is { } group)
        {
            sequence.Append(Tweens.To(() => group.Alpha, value => group.Alpha = value, alpha, duration, group));
        }
        else
        {
            sequence.AppendInterval(duration);
        }
    }

    private Tween Turn(RectTransform? side, float from, float to, float duration) =>
        Tweens.Value(from, to, duration, width => SetWidth(side, width), this);

    private static void SetWidth(RectTransform? side, float width)
    {
        if (side is null)
        {
            return;
        }
        Vector3 scale = side.Transform.LocalScale;
        side.Transform.LocalScale = new Vector3(width, scale.Y, scale.Z);
    }

    /// <summary>
    /// A jump of the element's anchored position to <paramref name="end"/>, rising <paramref name="height"/> at
    /// its middle. It starts from wherever the element is when the jump begins, not when it was made.
    /// </summary>
    private static Tween Jump(RectTransform element, Vector2 end, float height, float duration)
    {
        Vector2 start = Vector2.Zero;
        bool started = false;
        return Tweens.Value(0f, 1f, duration, progress =>
        {
            if (!started)
            {
                start = element.AnchoredPosition;
                started = true;
            }
            float arc = 4f * height * progress * (1f - progress);
            element.AnchoredPosition = Vector2.Lerp(start, end, progress) + new Vector2(0f, arc);
        }, element);
    }
}
