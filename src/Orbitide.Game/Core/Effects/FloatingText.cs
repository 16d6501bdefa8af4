using System.Globalization;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Effects;

namespace Orbitide.Game.Core.Effects;

/// <summary>
/// A short "+N" with an icon that pops up over a point of the battlefield, rises and fades: gold earned by
/// a kill or a mine. It pops in over <see cref="GrowDuration"/>, waits <see cref="FadeDelay"/>, then rises
/// for as long as it exists while it fades over <see cref="FadeDuration"/>, and is gone after <see cref="Lifetime"/>.
/// The rise and the fade both follow the text's own age, counted in its update, so a text makes no fade tween.
/// </summary>
public sealed class FloatingText : HudUI
{
    public const string GoldFormat = "+{0}";
    public const float FadeDelay = 0.55f;
    public const float FadeDuration = 0.5f;

    /// <summary>Interface units per second.</summary>
    public const float RiseSpeed = 50f;

    public const float GrowDuration = 0.25f;
    public const float Lifetime = 3f;

    private float age;
    private RectTransform? fadeRect;
    private float fullAlpha = 1f;

    /// <summary>Set by the template, as are the parts below.</summary>
    public Image? Icon { get; set; }

    public Text? ValueText { get; set; }

    /// <summary>The part that rises and fades.</summary>
    public CanvasGroup? FadeGroup { get; set; }

    /// <summary>
    /// A gold text of <paramref name="amount"/> over <paramref name="worldPosition"/>, on the interface's HUD
    /// layer; nothing without an interface.
    /// </summary>
    public static FloatingText? SpawnGold(Vector3 worldPosition, long amount)
    {
        if (Global.UIController is not { } ui)
        {
            return null;
        }
        FloatingText text = Instantiate(FloatingTextBuilder.Template(Global.GeneralParameters.FloatingTextTemplate), ui.HUDLayer.Transform);
        text.SetTarget(worldPosition);
        text.SetData(SpriteLoader.Load(Global.GeneralParameters.GoldSprite), string.Format(CultureInfo.InvariantCulture, GoldFormat, amount));
        return text;
    }

    public void SetData(Sprite? icon, string text)
    {
        if (Icon is not null)
        {
            Icon.Sprite = icon;
        }
        if (ValueText is not null)
        {
            ValueText.Value = text;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        fadeRect = FadeGroup?.GetComponent<RectTransform>();
        fullAlpha = FadeGroup?.Alpha ?? 1f;
        Vector3 scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Tweens.Scale(Transform, scale, GrowDuration).SetEase(Ease.OutBack);
        Destroy(GameObject, Lifetime);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (!(age > FadeDelay))
        {
            return;
        }
        if (fadeRect is not null)
        {
            fadeRect.AnchoredPosition += new Vector2(0f, RiseSpeed * Time.DeltaTime);
        }
        if (FadeGroup is not null)
        {
            FadeGroup.Alpha = fullAlpha * (1f - Mathf.Clamp01((age - FadeDelay) / FadeDuration));
        }
    }
}
