using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the battle's skill buttons, in "Screens/SkillsPanelUI".</summary>
public sealed class SkillsPanelLook : IValidatable
{
    /// <summary>The size of one round button.</summary>
    public required float ButtonSize { get; init; }

    public required float Spacing { get; init; }

    /// <summary>The icon's inset from the button's edge.</summary>
    public required float IconInset { get; init; }

    /// <summary>The dark veil of a recharging button, shrinking around the clock.</summary>
    public required Color RechargeFill { get; init; }

    /// <summary>The ring around a button.</summary>
    public required Color Ring { get; init; }

    public required float RingWidth { get; init; }

    /// <summary>The glow that swells when a skill is ready.</summary>
    public required Color ReadyGlow { get; init; }

    public required AudioID ReadySound { get; init; }

    /// <summary>The hover caption: the skill's title in "{0}", its level in "{1}".</summary>
    public required string TooltipFormat { get; init; }

    public required Vector2 TooltipSize { get; init; }

    public required float TooltipTextSize { get; init; }

    /// <summary>The text size of the key or controller button shown on each skill button.</summary>
    public required float KeyHintSize { get; init; }

    /// <summary>The seconds of recharge left, written over the fill.</summary>
    public required float CooldownTextSize { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(ButtonSize), ButtonSize);
        v.NotNegative(nameof(Spacing), Spacing);
        v.NotNegative(nameof(IconInset), IconInset);
        v.NotNegative(nameof(RingWidth), RingWidth);
        v.Require(ReadySound.IsValid, nameof(ReadySound), "must name a sound of the audio bank");
        v.HoldsPlaceholder(nameof(TooltipFormat), TooltipFormat);
        v.Require(TooltipFormat.Contains("{1}", StringComparison.Ordinal), nameof(TooltipFormat), "must hold the level's placeholder {1}");
        v.Positive(nameof(TooltipTextSize), TooltipTextSize);
        v.Positive(nameof(KeyHintSize), KeyHintSize);
        v.Positive(nameof(CooldownTextSize), CooldownTextSize);
    }
}
