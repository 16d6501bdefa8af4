using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The battle's screen: the hand of cards, the gold and the coins, both planets' health, the mission timer,
/// the speed and pause buttons, the drag area that turns the planet, and the place of the skill buttons.
/// A red frame flashes whenever the player's planet is hit. Esc opens the pause popup, and Space or P
/// opens or closes it.
/// </summary>
public sealed class GameplayScreenUI : ScreenUI
{
    /// <summary>Seconds the hit flash takes to fade.</summary>
    public const float DamageFlashDuration = 0.5f;

    private Tween? damageFlash;

    /// <summary>The hand's panel; the player's planet takes it from here.</summary>
    public CardsPanel? CardsPanel { get; internal set; }

    public ButtonUI? PauseButton { get; internal set; }

    public GameSpeedButton? SpeedButton { get; internal set; }

    /// <summary>The full-screen frame that flashes when the player's planet is hit.</summary>
    public CanvasGroup? DamageIndicator { get; internal set; }

    /// <summary>The opponent's avatar, chosen by level number from <see cref="Sprites"/>.</summary>
    public Image? AvatarIcon { get; internal set; }

    public Sprite[] Sprites { get; internal set; } = [];

    /// <summary>The tint of each avatar of <see cref="Sprites"/>, by the same index.</summary>
    public Color[] AvatarTints { get; internal set; } = [];

    public InputController? InputArea { get; internal set; }

    /// <summary>Where the skill buttons go: an empty area above the hand, at the right.</summary>
    public RectTransform? SkillsPanelRoot { get; internal set; }

    protected override void Awake()
    {
        base.Awake();
        PauseButton?.Clicked.Subscribe(OpenPause);
        if (Global.GameController is { IsMissionMode: false, SelectedLevelNumber: > 0 } game && AvatarIcon is not null && Sprites.Length > 0)
        {
            int avatar = (game.SelectedLevelNumber - 1) % Sprites.Length;
            AvatarIcon.Sprite = Sprites[avatar];
            if (avatar < AvatarTints.Length)
            {
                AvatarIcon.Color = AvatarTints[avatar];
            }
        }
    }

    protected override void OnEnable() => EventBus.PlayerPlanetDamageReceived.Subscribe(FlashDamage);

    protected override void OnDisable() => EventBus.PlayerPlanetDamageReceived.Unsubscribe(FlashDamage);

    protected override void OnDestroy()
    {
        PauseButton?.Clicked.Unsubscribe(OpenPause);
        base.OnDestroy();
    }

    protected override void Update()
    {
        bool back = Input.GetKeyDown(Key.Escape);
        bool toggle = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.P);
        if ((!back && !toggle) || !IsShown || IsHiding || PauseButton is not { IsActiveAndEnabled: true } pause)
        {
            return;
        }
        // Any pause popup still there, even one closing, means this key is the popup's: Esc closes it by itself.
        PausePopupUI? popup = Global.UIController?.GetScreen<PausePopupUI>();
        if (popup is null)
        {
            if (Global.UIController?.GetTopmostScreen() == this)
            {
                pause.PerformClick();
            }
            return;
        }
        if (toggle && popup is { IsShown: true, IsHiding: false } && Global.UIController?.GetTopmostScreen() == popup)
        {
            popup.BackButton?.PerformClick();
        }
    }

    private static void OpenPause() => Global.UIController?.ShowScreen<PausePopupUI>();

    private void FlashDamage()
    {
        if (DamageIndicator is not { } indicator)
        {
            return;
        }
        damageFlash?.Kill();
        indicator.Alpha = 1f;
        damageFlash = Tweens.To(() => indicator.Alpha, value => indicator.Alpha = value, 0f, DamageFlashDuration, indicator).SetEase(Ease.InQuad);
    }
}
