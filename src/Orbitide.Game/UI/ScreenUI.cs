using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>
/// The root of every screen template. A screen lives from <c>UIController.ShowScreen</c> to the end of its
/// hide animation: created (input blocked) → shown (show animation ended, input open) → hiding (input
/// blocked) → destroyed. While it is blocked, a full-size transparent "RaycastsBlocker" above its content
/// swallows every press, so nothing on a screen that is still moving can be clicked.
/// </summary>
public abstract class ScreenUI : UiBehaviour
{
    public const string RaycastsBlockerName = "RaycastsBlocker";

    public static readonly int AnimationShowHash = ScreenAnimator.StringToHash("Show");
    public static readonly int AnimationHideHash = ScreenAnimator.StringToHash("Hide");

    private ScreenAnimator? animator;
    private GameObject? raycastsBlocker;
    private bool isShown;
    private bool isHiding;
    private ScreenParameters? parameters;

    /// <summary>Called when the show animation has ended.</summary>
    public GameEvent Shown { get; } = new(nameof(Shown));

    /// <summary>Called when hiding starts.</summary>
    public GameEvent Hiding { get; } = new(nameof(Hiding));

    /// <summary>Called when the hide animation has ended, just before the screen is destroyed.</summary>
    public GameEvent Hidden { get; } = new(nameof(Hidden));

    /// <summary>Whether the screen wants to stay above the others; only the loading screen does.</summary>
    public virtual bool BringToFront => false;

    public bool IsShown => isShown;

    public bool IsHiding => isHiding;

    /// <summary>Whether the blocker is swallowing input.</summary>
    public bool IsInputBlocked => raycastsBlocker is { ActiveSelf: true };

    /// <summary>The button Enter presses: the screen's leading action (continue, collect, claim); none when it has none.</summary>
    public ButtonUI? MainButton { get; internal set; }

    /// <summary>The button Esc presses to back out of the screen; none where Esc means nothing (see <see cref="UIKeyboardShortcuts"/>).</summary>
    public virtual ButtonUI? BackButton => null;

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponent<ScreenAnimator>() ?? GameObject.AddComponent<ScreenAnimator>();
        raycastsBlocker = CreateRaycastsBlocker();
    }

    /// <summary>Plays the "Show" animation, whose first pose applies at once.</summary>
    public virtual void Show() => Animator.Play(AnimationShowHash);

    public virtual void Hide() => Hide(null);

    /// <summary>
    /// Blocks input, queues <paramref name="onHidden"/> for the end of the hide animation and starts it.
    /// A screen that is already hiding only queues the callback: it hides once.
    /// </summary>
    public void Hide(Action? onHidden)
    {
        Hidden.Subscribe(onHidden);
        if (isHiding)
        {
            return;
        }
        SetBlockerActive(true);
        isHiding = true;
        Animator.Play(AnimationHideHash);
        Hiding.Raise();
    }

    /// <summary>Called by the show animation when it ends.</summary>
    public virtual void OnScreenShown()
    {
        isShown = true;
        Shown.Raise();
        SetBlockerActive(false);
    }

    /// <summary>Called by the hide animation when it ends.</summary>
    public virtual void OnScreenHidden()
    {
        Hidden.Raise();
        Destroy(GameObject);
    }

    /// <summary>Opens (true) or blocks (false) the screen's input.</summary>
    public void SetEnabled(bool value) => SetBlockerActive(!value);

    public void SetParameters(ScreenParameters? value) => parameters = value;

    /// <summary>The record handed over, as this screen's own parameter type; none if it is absent or of another type.</summary>
    public TParameters? GetParameters<TParameters>()
        where TParameters : ScreenParameters =>
        parameters as TParameters;

    private ScreenAnimator Animator => animator ?? throw new InvalidOperationException($"{GetType().Name} has not been created yet.");

    private GameObject CreateRaycastsBlocker()
    {
        RectTransform blocker = RectTransform.Create(RaycastsBlockerName, Transform);
        blocker.AnchorMin = Vector2.Zero;
        blocker.AnchorMax = Vector2.One;
        blocker.SizeDelta = Vector2.Zero;
        blocker.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        blocker.GameObject.AddComponent<RaycastZone>();
        return blocker.GameObject;
    }

    private void SetBlockerActive(bool active)
    {
        if (raycastsBlocker is null)
        {
            return;
        }
        if (active)
        {
            // Content added since (tiles built when shown) must stay under it.
            raycastsBlocker.Transform.SetAsLastSibling();
        }
        raycastsBlocker.SetActive(active);
    }
}
