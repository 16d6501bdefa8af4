using System.Globalization;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Meta.Skills;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// One skill button of the battle. It recharges from its creation for the skill's initial cooldown and
/// after every use for its cooldown, in scaled time (a paused game recharges nothing), with its fill
/// shrinking from full to empty; then it lights up and can be pressed. A press fires the skill for the
/// player's planet; a skill that finds nothing to act on, a press while paused or once the battle is
/// over does nothing at all and the button stays ready. Hovering it shows the skill's name and level.
/// </summary>
public sealed class GameplaySkillContentUI : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Real seconds the ready flash takes to swell and fade.</summary>
    public const float ActivationDuration = 0.6f;

    private const float ActivationScale = 1.6f;

    private SkillConfig? skill;
    private bool isFirstUse = true;
    private bool isRecharging;
    private float elapsed;
    private float duration;
    private Tween? activationTween;
    private int shownSeconds = -1;
    private Color activationColor;

    /// <summary>The pressable face; set by the template.</summary>
    public ButtonUI Button { get; set; } = null!;

    /// <summary>Every image showing the skill's icon; set by the template.</summary>
    public Image[] Icons { get; set; } = [];

    /// <summary>The recharge overlay: full when the recharge starts, empty when the skill is ready; set by the template.</summary>
    public Image Fill { get; set; } = null!;

    /// <summary>The whole seconds of recharge left, over the fill; empty once ready. Set by the template.</summary>
    public Text? SecondsText { get; set; }

    /// <summary>A glow that swells and fades when the skill is ready; set by the template.</summary>
    public Image? ActivationVfx { get; set; }

    public AudioID ReadySound { get; set; } = new();

    /// <summary>The hover caption with the skill's name and level; set by the template.</summary>
    public GameObject? Tooltip { get; set; }

    public Text? TooltipText { get; set; }

    /// <summary>The caption's text: the skill's title in "{0}", its level in "{1}"; set by the template.</summary>
    public string TooltipFormat { get; set; } = "{0} {1}";

    public SkillConfig? Skill => skill;

    /// <summary>The button's place in the skills panel, which a press asks to fire.</summary>
    public int Slot { get; internal set; }

    public bool IsRecharging => isRecharging;

    /// <summary>The shown share of the recharge still to go, 1 at its start and 0 when ready.</summary>
    public float FillAmount => Fill.FillAmount;

    /// <summary>Shows the skill and starts its first recharge.</summary>
    public void SetSkill(SkillConfig value)
    {
        skill = value;
        Sprite icon = SpriteLoader.Load(value.Icon);
        foreach (Image image in Icons)
        {
            image.Sprite = icon;
        }
        StartCooldown();
    }

    /// <summary>
    /// Fires the skill as a tap does, and only when a tap could: the button is ready and interactable, the
    /// game runs, the battle goes on and the skill takes effect. Answers whether it fired.
    /// </summary>
    public bool TryUse()
    {
        if (skill is null || isRecharging || !Button.Interactable || !Button.IsActiveAndEnabled || Time.TimeScale <= 0f)
        {
            return false;
        }
        if (Global.LevelController is not { IsCompleted: false, PlayerPlanet: { IsDead: false } planet })
        {
            return false;
        }
        if (!skill.Implementation.Value.Apply(planet))
        {
            return false;
        }
        skill.ApplySound.Play();
        EventBus.SkillUsed.Raise(skill.EventKey);
        StartCooldown();
        return true;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (skill is null || Tooltip is null)
        {
            return;
        }
        if (TooltipText is not null)
        {
            int level = Math.Max(1, Global.SkillsSystem.GetLevel(skill.ID));
            TooltipText.Value = string.Format(CultureInfo.InvariantCulture, TooltipFormat, skill.Title, level);
        }
        Tooltip.SetActive(true);
    }

    public void OnPointerExit(PointerEventData eventData) => Tooltip?.SetActive(false);

    protected override void Awake()
    {
        Button.Clicked.Subscribe(OnClicked);
        Button.Interactable = false;
        Tooltip?.SetActive(false);
        if (ActivationVfx is not null)
        {
            activationColor = ActivationVfx.Color;
            ActivationVfx.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => Button.Clicked.Unsubscribe(OnClicked);

    protected override void Update()
    {
        if (!isRecharging)
        {
            return;
        }
        elapsed += Time.DeltaTime;
        if (elapsed <= duration)
        {
            Fill.FillAmount = 1f - elapsed / duration;
            ShowSeconds((int)MathF.Ceiling(duration - elapsed));
            return;
        }
        isRecharging = false;
        Fill.FillAmount = 0f;
        ShowSeconds(0);
        Button.Interactable = true;
        PlayActivation();
        ReadySound.Play();
    }

    private void OnClicked() => BattleActions.Request(new BattleAction(EBattleActionType.FireSkill, Slot));

    private void StartCooldown()
    {
        Button.Interactable = false;
        duration = isFirstUse ? skill!.InitialCooldown : skill!.Cooldown;
        isFirstUse = false;
        elapsed = 0f;
        isRecharging = true;
        Fill.FillAmount = 1f;
        ShowSeconds((int)MathF.Ceiling(duration));
    }

    /// <summary>Writes the seconds left only when they change, and nothing at 0.</summary>
    private void ShowSeconds(int seconds)
    {
        if (seconds == shownSeconds || SecondsText is null)
        {
            return;
        }
        shownSeconds = seconds;
        SecondsText.Value = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) : "";
    }

    private void PlayActivation()
    {
        if (ActivationVfx is not { } glow)
        {
            return;
        }
        activationTween?.Kill();
        glow.GameObject.SetActive(true);
        Color color = activationColor;
        glow.Transform.LocalScale = Vector3.One;
        activationTween = Tweens.Value(0f, 1f, ActivationDuration, t =>
        {
            glow.Transform.LocalScale = new Vector3(1f + (ActivationScale - 1f) * t);
            glow.Color = color.WithAlpha(1f - t);
        }, glow).SetUnscaled().OnComplete(() =>
        {
            glow.GameObject.SetActive(false);
            glow.Color = color;
        });
    }
}
