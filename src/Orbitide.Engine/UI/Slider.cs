/*
 * Keeps a number within two bounds and mirrors it as the fill amount of an image. Pointer presses
 * and drags become a fraction of the fill area, pass through NormalizedValue and end in the Value
 * setter, as do changes to either bound. That setter clamps, stores, refreshes the image and then
 * raises ValueChanged, so handlers see the new state.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum shown by a filled image (a progress bar). When made
/// interactable, pressing and dragging along the fill direction sets the value (volume settings).
/// </summary>
public sealed class Slider : UiBehaviour, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private Image? fillImage;

    public event Action<float>? ValueChanged;

    /// <summary>A filled image whose fill amount shows the value.</summary>
    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            ShowValue();
        }
    }

    /// <summary>Off by default: a progress bar the pointer does not move.</summary>
    public bool Interactable { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Reassigning the value pulls it inside the new bound, raising ValueChanged only if it
            // moves.
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            float clamped = Clamp(value);
            if (clamped == this.value)
            {
                // The fill can change while the value does not: 5 in 0..10 fills half, but a
                // quarter once MaxValue is 20.
                ShowValue();
                return;
            }
            this.value = clamped;
            ShowValue();
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>The value as 0..1 between the bounds.</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    private void Follow(Vector2 screenPoint)
    {
        if (!Interactable || !RectTransform.GroupsInteractable)
        {
            return;
        }
        RectTransform area = fillImage?.RectTransform ?? RectTransform;
        if (!area.ScreenToLocalPoint(screenPoint, out Vector2 local))
        {
            return;
        }
        Rect rect = area.Rect;
        Image? image = fillImage;
        bool vertical = image is { FillMethod: FillMethod.Vertical };
        float t = vertical ? (local.Y - rect.YMin) / rect.Height : (local.X - rect.XMin) / rect.Width;
        bool reversed = image is not null && (vertical ? image.FillOrigin == FillOrigin.Top : image.FillOrigin == FillOrigin.Right);
        // An area of zero size divides by zero, giving NaN or infinity, so the value is left
        // alone.
        if (float.IsFinite(t))
        {
            // With a right or top origin the fill grows backwards, so a press at 0.25 sets 0.75.
            NormalizedValue = reversed ? 1f - Mathf.Clamp01(t) : Mathf.Clamp01(t);
        }
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws if its minimum exceeds its maximum, as when MinValue becomes 2 while
        // MaxValue is still 1, so the bounds are sorted first.
        float low = Math.Min(minValue, maxValue);
        float high = Math.Max(minValue, maxValue);
        v = float.IsNaN(v) ? low : Math.Clamp(v, low, high);
        // Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4.
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void ShowValue()
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = NormalizedValue;
        }
    }
}
