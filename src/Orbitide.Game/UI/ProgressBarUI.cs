using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>
/// A bar filled from the left to a value of 0..1. The fill is a rounded element whose right edge follows
/// the value; it never gets narrower than it is tall, so its rounded ends keep their shape, and at 0 it
/// is hidden.
/// </summary>
public sealed class ProgressBarUI : UiBehaviour
{
    private float value;

    /// <summary>The element that grows, a child stretched over the bar's height.</summary>
    public RectTransform? Fill { get; set; }

    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            ShowValue();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    private void ShowValue()
    {
        if (Fill is null)
        {
            return;
        }
        Fill.GameObject.SetActive(value > 0f);
        Vector2 size = RectTransform.Rect.Size;
        float least = size.X > 0f ? Math.Min(size.Y / size.X, 1f) : 0f;
        Fill.AnchorMin = Vector2.Zero;
        Fill.AnchorMax = new Vector2(Math.Max(value, least), 1f);
        Fill.SizeDelta = Vector2.Zero;
        Fill.AnchoredPosition = Vector2.Zero;
    }
}
