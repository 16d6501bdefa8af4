using System.Globalization;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Core.Effects;

/// <summary>
/// A short "+N" with an icon that pops up over a point of the battlefield, rises and fades: gold earned by
/// a kill or a mine, the "-N" of a heavy hit on a planet or the "+N" of a repair. It pops in over <see cref="GrowDuration"/>, waits
/// <see cref="FadeDelay"/>, then rises for as long as it exists while it fades over <see cref="FadeDuration"/>,
/// and is gone after <see cref="Lifetime"/>. The rise and the fade both follow the text's own age, counted in its
/// update, so a text makes no fade tween. A text that would appear over one still showing starts a row higher,
/// so texts stack without covering each other. Texts appear on the <see cref="FloatingTextLayer"/> enabled last:
/// over the battle screen's buttons and under any popup while there is a battle screen, else on the interface's
/// HUD layer.
/// Texts come from their look's pool: each use starts afresh in OnEnable, and a "+N" is formatted once per
/// amount.
/// </summary>
public sealed class FloatingText : HudUI
{
    public const string GoldFormat = "+{0}";

    /// <summary>Rows a new text may climb to find room above the texts still showing.</summary>
    public const int MaxStackRows = 6;

    private static readonly List<FloatingText> live = new();
    private static readonly Dictionary<long, string> gainTexts = new();
    public const float FadeDelay = 0.55f;
    public const float FadeDuration = 0.5f;

    /// <summary>Interface units per second.</summary>
    public const float RiseSpeed = 50f;

    public const float GrowDuration = 0.25f;
    public const float Lifetime = 3f;

    private float age;
    private RectTransform? fadeRect;
    private Vector2 fadeStart;
    private float fullAlpha = 1f;
    private Vector3 fullScale = Vector3.One;
    private Tween? growAnimation;
    private bool isStacked;

    static FloatingText()
    {
        GameStatics.RegisterReset(static () =>
        {
            live.Clear();
            gainTexts.Clear();
        });
    }

    /// <summary>Set by the template, as are the parts below.</summary>
    public Image? Icon { get; set; }

    public Text? ValueText { get; set; }

    /// <summary>The part that rises and fades.</summary>
    public CanvasGroup? FadeGroup { get; set; }

    /// <summary>A gold text of <paramref name="amount"/> over <paramref name="worldPosition"/>; nothing without an interface.</summary>
    public static FloatingText? SpawnGold(Vector3 worldPosition, long amount)
    {
        FloatingText? text = Spawn(static layer => layer.Gold, worldPosition);
        text?.SetData(SpriteLoader.Load(Global.GeneralParameters.GoldSprite), GainText(amount));
        return text;
    }

    /// <summary>The "-N" of a hit of <paramref name="damage"/> over <paramref name="worldPosition"/>, in the damage look, without an icon.</summary>
    public static FloatingText? SpawnDamage(Vector3 worldPosition, float damage)
    {
        FloatingText? text = Spawn(static layer => layer.Damage, worldPosition);
        text?.SetData(null, "");
        text?.ShowDamage(damage);
        return text;
    }

    /// <summary>The "+N" of <paramref name="health"/> given back over <paramref name="worldPosition"/>, in the repair look, without an icon.</summary>
    public static FloatingText? SpawnRepair(Vector3 worldPosition, float health)
    {
        FloatingText? text = Spawn(static layer => layer.Repair, worldPosition);
        text?.SetData(null, GainText((int)health));
        return text;
    }

    /// <summary>Writes <paramref name="damage"/> as the "-N" of a damage text.</summary>
    public void ShowDamage(float damage)
    {
        if (ValueText is not null)
        {
            ValueText.Value = string.Create(CultureInfo.InvariantCulture, $"-{(int)damage}");
        }
    }

    private static FloatingText? Spawn(Func<FloatingTextLayer, Template<FloatingText>?> kind, Vector3 worldPosition)
    {
        if (FloatingTextLayer.Current is not { } layer || kind(layer) is not { } template)
        {
            return null;
        }
        FloatingText text = Instantiate(template, layer.Transform);
        text.SetTarget(worldPosition);
        return text;
    }

    public void SetData(Sprite? icon, string text)
    {
        if (Icon is not null)
        {
            Icon.Sprite = icon;
            Icon.Enabled = icon is not null;
        }
        if (ValueText is not null)
        {
            ValueText.Value = text;
        }
    }

    /// <summary>The "+N" of an amount, made once per amount: the same few rewards come up all the time.</summary>
    private static string GainText(long amount)
    {
        if (!gainTexts.TryGetValue(amount, out string? text))
        {
            text = string.Format(CultureInfo.InvariantCulture, GoldFormat, amount);
            gainTexts[amount] = text;
        }
        return text;
    }

    protected override void Awake()
    {
        base.Awake();
        fadeRect = FadeGroup?.GetComponent<RectTransform>();
        fadeStart = fadeRect?.AnchoredPosition ?? Vector2.Zero;
        fullAlpha = FadeGroup?.Alpha ?? 1f;
        fullScale = Transform.LocalScale;
    }

    /// <summary>Every use starts as a new text: unrisen, opaque, unstacked, popping in from nothing.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        age = 0f;
        isStacked = false;
        if (fadeRect is not null)
        {
            fadeRect.AnchoredPosition = fadeStart;
        }
        if (FadeGroup is not null)
        {
            FadeGroup.Alpha = fullAlpha;
        }
        Transform.LocalScale = Vector3.Zero;
        growAnimation ??= Tweens.Scale(Transform, fullScale, GrowDuration).SetEase(Ease.OutBack);
        growAnimation.Restart();
        live.Add(this);
    }

    protected override void OnDisable() => live.Remove(this);

    /// <summary>Follows its point; on its first placing it climbs row by row above any text still showing there.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (isStacked || fadeRect is null)
        {
            return;
        }
        isStacked = true;
        float row = fadeRect.SizeDelta.Y;
        for (int climb = 0; climb < MaxStackRows && OverlapsAnother(); climb++)
        {
            fadeRect.AnchoredPosition += new Vector2(0f, row);
        }
    }

    /// <summary>The text's box in its layer's space: where it stands plus how far its number has risen.</summary>
    private Rect Box()
    {
        Vector2 centre = (Element?.AnchoredPosition ?? Vector2.Zero) + fadeRect!.AnchoredPosition;
        Vector2 size = fadeRect.SizeDelta;
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private bool OverlapsAnother()
    {
        Rect box = Box();
        foreach (FloatingText other in live)
        {
            if (!ReferenceEquals(other, this) && other.isStacked && other.fadeRect is not null && !other.IsDestroyPending
                && ReferenceEquals(other.Transform.Parent, Transform.Parent) && Overlap(other.Box(), box))
            {
                return true;
            }
        }
        return false;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= Lifetime)
        {
            Release(GameObject);
            return;
        }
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
