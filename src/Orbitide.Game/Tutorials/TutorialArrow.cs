using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;

namespace Orbitide.Game.Tutorials;

/// <summary>
/// The pointing arrow of a guided step, laid over the element: by default the one above it pointing down, after
/// <see cref="Invert"/> the one below pointing up. The shown arrow bobs towards the element so the eye finds
/// it, in real time, so it moves under a paused game too.
/// </summary>
public sealed class TutorialArrow : Behaviour
{
    private RectTransform? upRect;
    private RectTransform? downRect;
    private Vector2 upRest;
    private Vector2 downRest;
    private float bobStart;

    /// <summary>The arrow above the element, pointing down; set by the template.</summary>
    public GameObject? FromUpArrow { get; set; }

    /// <summary>The arrow below the element, pointing up; set by the template.</summary>
    public GameObject? FromDownArrow { get; set; }

    /// <summary>How far, in canvas units, the arrow moves towards the element and back.</summary>
    public float BobDistance { get; set; }

    /// <summary>Seconds of one move towards the element and back.</summary>
    public float BobPeriod { get; set; } = 1f;

    public bool IsInverted => FromDownArrow is { ActiveSelf: true };

    public void Invert()
    {
        FromUpArrow?.SetActive(false);
        FromDownArrow?.SetActive(true);
    }

    protected override void Awake()
    {
        upRect = FromUpArrow?.GetComponent<RectTransform>();
        downRect = FromDownArrow?.GetComponent<RectTransform>();
        upRest = upRect?.AnchoredPosition ?? Vector2.Zero;
        downRest = downRect?.AnchoredPosition ?? Vector2.Zero;
        FromUpArrow?.SetActive(true);
        FromDownArrow?.SetActive(false);
        bobStart = Time.UnscaledTime;
    }

    protected override void Update()
    {
        if (BobPeriod <= 0f)
        {
            return;
        }
        float phase = (Time.UnscaledTime - bobStart) / BobPeriod * MathF.Tau;
        float offset = (0.5f - 0.5f * MathF.Cos(phase)) * BobDistance;
        if (upRect is not null && upRect.GameObject.ActiveSelf)
        {
            upRect.AnchoredPosition = upRest - new Vector2(0f, offset);
        }
        if (downRect is not null && downRect.GameObject.ActiveSelf)
        {
            downRect.AnchoredPosition = downRest + new Vector2(0f, offset);
        }
    }
}
