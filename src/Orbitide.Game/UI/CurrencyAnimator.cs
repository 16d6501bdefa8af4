using Orbitide.Game.Audio;
using System.Collections;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.Startup;

namespace Orbitide.Game.UI;

/// <summary>
/// Flies a burst of currency icons from where a reward was claimed to that currency's counter: the icons
/// scatter around the start, then fly one after another to the counter of the topmost screen. The balance
/// has already changed; the counter counts on its own meanwhile.
/// </summary>
public sealed class CurrencyAnimator : StaticComponent<CurrencyAnimator>
{
    public const string ImageName = "CurrencyImage";

    public const int ImagesCount = 7;

    /// <summary>How far (canvas units) the icons scatter from the start point.</summary>
    public const float SpawnRadius = 150f;

    public const float SpawnAnimationDuration = 0.45f;

    public const float MoveAnimationDuration = 0.5f;

    /// <summary>Seconds (scaled) between two icons setting off.</summary>
    public const float SpawnInterval = 0.065f;

    private readonly List<CurrencyIndicator> indicators = new();

    /// <summary>Played as each icon sets off.</summary>
    public AudioID? AnimationStartSound { get; set; }

    /// <summary>Played as each icon arrives.</summary>
    public AudioID? AnimationEndSound { get; set; }

    /// <summary>
    /// Flies a burst of the currency's icon from <paramref name="startPosition"/>, a point on screen in pixels
    /// (origin bottom-left, as the interface's screen rectangles give it; z is ignored), to its counter.
    /// Nothing happens when no counter of that currency is on screen.
    /// </summary>
    public void Animate(ECurrencyType currency, Vector3 startPosition)
    {
        UIController? manager = Global.UIController;
        CurrencyIndicator? counter = manager is null ? null : FindCounter(manager, currency);
        if (manager is null || counter?.Icon is null)
        {
            return;
        }
        RectTransform root = manager.GetComponent<RectTransform>() ?? manager.GameObject.AddComponent<RectTransform>();
        Image icon = counter.Icon;
        Vector2 start = ToLocal(root, new Vector2(startPosition.X, startPosition.Y));
        Vector2 end = ToLocal(root, icon.RectTransform.ScreenRect.Center);
        StartRoutine(Burst(root, icon, start, end));
    }

    private CurrencyIndicator? FindCounter(UIController manager, ECurrencyType currency)
    {
        indicators.Clear();
        manager.GameObject.GetComponentsInChildren(false, indicators);
        CurrencyIndicator? found = null;
        foreach (CurrencyIndicator indicator in indicators)
        {
            if (indicator.Currency == currency && indicator.IsActiveAndEnabled)
            {
                found = indicator;
            }
        }
        indicators.Clear();
        return found;
    }

    private IEnumerator Burst(RectTransform root, Image icon, Vector2 start, Vector2 end)
    {
        var images = new Image[ImagesCount];
        Vector2 size = icon.RectTransform.Rect.Size;
        for (int i = 0; i < ImagesCount; i++)
        {
            images[i] = CreateImage(root, icon, size, start);
        }
        foreach (Image image in images)
        {
            RectTransform element = image.RectTransform;
            Vector2 scattered = start + InsideUnitCircle() * SpawnRadius;
            Tweens.Sequence(element)
                .Append(MoveTo(element, scattered, SpawnAnimationDuration))
                .Append(MoveTo(element, end, MoveAnimationDuration))
                .AppendCallback(() =>
                {
                    AnimationEndSound?.Play();
                    Destroy(element.GameObject);
                });
            AnimationStartSound?.Play();
            yield return new WaitForSeconds(SpawnInterval);
        }
    }

    private static Image CreateImage(RectTransform root, Image icon, Vector2 size, Vector2 position)
    {
        RectTransform element = RectTransform.Create(ImageName, root.Transform);
        element.AnchorMin = new Vector2(0.5f);
        element.AnchorMax = new Vector2(0.5f);
        element.SizeDelta = size;
        element.AnchoredPosition = position;
        Image image = element.GameObject.AddComponent<Image>();
        image.Sprite = icon.Sprite;
        image.Color = icon.Color;
        image.PreserveAspect = icon.PreserveAspect;
        image.RaycastTarget = false;
        return image;
    }

    private static Tween MoveTo(RectTransform element, Vector2 position, float duration) =>
        Tweens.To(() => element.AnchoredPosition, value => element.AnchoredPosition = value, position, duration, element);

    /// <summary>A screen point in the root's own space, measured from its centre (where the images are anchored).</summary>
    private static Vector2 ToLocal(RectTransform root, Vector2 screenPoint)
    {
        root.ScreenToLocalPoint(screenPoint, out Vector2 local);
        Rect rect = root.Rect;
        return local - rect.Center;
    }

    private static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var point = new Vector2(SharedRandom.EffectValue() * 2f - 1f, SharedRandom.EffectValue() * 2f - 1f);
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }
}
