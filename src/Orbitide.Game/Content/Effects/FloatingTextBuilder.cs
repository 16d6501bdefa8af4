using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Content.Effects;

/// <summary>
/// Builds the rising "+N" text from its look: a zero-sized element placed over the world point, holding a
/// fading group with the icon and the number side by side, centred on that point.
/// </summary>
public static class FloatingTextBuilder
{
    private static readonly Dictionary<string, Template<FloatingText>> templates = new(StringComparer.Ordinal);

    static FloatingTextBuilder()
    {
        // A static dictionary would otherwise carry its templates across a reset; registering here
        // puts the callback in place before anything can be cached.
        GameStatics.RegisterReset(static () => templates.Clear());
    }

    /// <summary>Makes <paramref name="layer"/> a place floating texts appear in, in the three looks of the general tuning.</summary>
    public static FloatingTextLayer AddLayer(GameObject layer)
    {
        GeneralParameters parameters = Global.GeneralParameters;
        FloatingTextLayer texts = layer.AddComponent<FloatingTextLayer>();
        texts.Gold = Template(parameters.FloatingTextTemplate);
        texts.Damage = Template(parameters.DamageTextTemplate);
        texts.Repair = Template(parameters.RepairTextTemplate);
        return texts;
    }

    /// <summary>
    /// The template of the look stored at <paramref name="lookPath"/>, made once. The look is read with the first
    /// text made from it, so an interface that never shows a text of that kind never needs its look.
    /// </summary>
    public static Template<FloatingText> Template(string lookPath)
    {
        if (!templates.TryGetValue(lookPath, out Template<FloatingText>? template))
        {
            FloatingTextLook? look = null;
            template = new Template<FloatingText>("FloatingText", () => Build(look ??= Resources.Load<FloatingTextLook>(lookPath)), pooled: true);
            templates[lookPath] = template;
        }
        return template;
    }

    private static FloatingText Build(FloatingTextLook look)
    {
        RectTransform root = RectTransform.Create("FloatingText");
        root.AnchorMin = new Vector2(0.5f);
        root.AnchorMax = new Vector2(0.5f);
        root.SizeDelta = Vector2.Zero;
        FloatingText floating = root.GameObject.AddComponent<FloatingText>();

        float width = look.IconSize + look.Spacing + look.FontSize * 3f;
        RectTransform fade = UIKit.Place("Fade", root.Transform, new Vector2(0.5f), new Vector2(0f, look.Lift), new Vector2(width, look.IconSize));
        CanvasGroup group = fade.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        RectTransform iconRect = UIKit.Place("Icon", fade.Transform, new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(look.IconSize), pivot: new Vector2(0f, 0.5f));
        Image icon = iconRect.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        RectTransform valueRect = UIKit.Place("Value", fade.Transform, new Vector2(0f, 0.5f), new Vector2(look.IconSize + look.Spacing, 0f),
            new Vector2(width - look.IconSize - look.Spacing, look.IconSize), pivot: new Vector2(0f, 0.5f));
        Text value = UIKit.Label(valueRect, "", look.Font, look.FontSize, look.Color, TextAnchor.MiddleLeft);
        value.OutlineColor = look.OutlineColor;
        value.OutlineWidth = look.OutlineWidth;

        floating.Icon = icon;
        floating.ValueText = value;
        floating.FadeGroup = group;
        return floating;
    }
}
