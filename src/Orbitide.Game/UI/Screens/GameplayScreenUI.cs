using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Core;
using Orbitide.Game.Controls;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Settings;
using Orbitide.Game.Tutorials;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The battle's screen: the hand of cards, the gold and the coins, both planets' health, the mission timer,
/// the speed and pause buttons, the drag area that turns the planet, and the place of the skill buttons.
/// A red frame flashes whenever the player's planet is hit. Esc opens the pause popup, and Space or P
/// opens or closes it, in every battle. The very first battle is a guided one (<see cref="FirstBattleTutorial"/>)
/// with the pause button and the speed button hidden; its keys pause all the same. While a replay plays, the
/// screen shows the battle and takes no input of its own.
/// </summary>
public sealed class GameplayScreenUI : ScreenUI
{
    /// <summary>Seconds the hit flash takes to fade.</summary>
    public const float DamageFlashDuration = 0.5f;

    private Tween? damageFlash;
    private bool hadBattle;
    private bool wasFocused = true;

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

    /// <summary>The guided first battle's speech box; <see cref="TutorialText"/> types into it.</summary>
    public RectTransform? TutorialPivot { get; internal set; }

    public TutorialTextTyper? TutorialText { get; internal set; }

    /// <summary>The hint that shows how to turn the planet.</summary>
    public GameObject? RotatePlanetTutorial { get; internal set; }

    public string BuildMineTutorialText { get; internal set; } = "";

    public string BuildTurretTutorialText { get; internal set; } = "";

    public string RotatePlanetTutorialText { get; internal set; } = "";

    public string BuildSpaceportTutorialText { get; internal set; } = "";

    public string TrainSpaceshipTutorialText { get; internal set; } = "";

    public CardConfig? MineConfig { get; internal set; }

    public CardConfig? TurretConfig { get; internal set; }

    public CardConfig? SpaceportConfig { get; internal set; }

    public CardConfig? SpaceshipConfig { get; internal set; }

    /// <summary>The guided first battle, while this is the first battle; none otherwise.</summary>
    public FirstBattleTutorial? Tutorial { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        PauseButton?.Clicked.Subscribe(OpenPause);
        RotatePlanetTutorial?.SetActive(false);
        TutorialPivot?.GameObject.SetActive(false);
        if (!Global.SavesManager.IsFirstLevelCompleted)
        {
            PauseButton?.GameObject.SetActive(false);
            Tutorial = GameObject.AddComponent<FirstBattleTutorial>();
            Tutorial.Screen = this;
        }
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
        HideWithoutBattle();
        if (BattleActions.IsPlayback)
        {
            return;
        }
        // Losing the window's focus pauses as Esc does, when the player wants that; an open popup stays.
        bool focusLost = wasFocused && !Application.IsFocused;
        wasFocused = Application.IsFocused;
        // The controller's B fires a skill in battle; Start pauses.
        // A controller pulled out mid-battle pauses it, as a lost focus may, so the player loses nothing.
        bool back = InputActions.KeyPressed(EInputAction.Back) || (focusLost && SettingsManager.Current.PauseWhenUnfocused) || Input.GamepadDisconnectedNow;
        bool toggle = InputActions.Pressed(EInputAction.Pause);
        if ((!back && !toggle) || !IsShown || IsHiding || PauseButton is null)
        {
            return;
        }
        // Any pause popup still there, even one closing, means this key is the popup's: Esc closes it by itself.
        PausePopupUI? popup = Global.UIController?.GetScreen<PausePopupUI>();
        if (popup is null)
        {
            if (Global.UIController?.GetTopmostScreen() == this)
            {
                OpenPause();
            }
            return;
        }
        if (toggle && popup is { IsShown: true, IsHiding: false } && Global.UIController?.GetTopmostScreen() == popup)
        {
            popup.BackButton?.PerformClick();
        }
    }

    /// <summary>The screen belongs to one battle: once that battle's scene is gone, however it went, so is the screen.</summary>
    private void HideWithoutBattle()
    {
        if (Global.LevelController is not null)
        {
            hadBattle = true;
        }
        else if (hadBattle && !IsHiding)
        {
            Hide();
        }
    }

    /// <summary>Shows the speech box and types <paramref name="text"/> into it.</summary>
    public void ShowText(string text)
    {
        if (TutorialPivot is not { } pivot)
        {
            return;
        }
        // A box still shrinking away from the last message comes back at full size.
        Tweens.Kill(pivot.Transform);
        pivot.Transform.LocalScale = Vector3.One;
        pivot.GameObject.SetActive(true);
        TutorialText?.TypeText(text);
    }

    /// <summary>A replay is paused from its own bar, not through the battle's pause.</summary>
    private static void OpenPause()
    {
        if (!BattleActions.IsPlayback)
        {
            Global.UIController?.ShowScreen<PausePopupUI>();
        }
    }

    private void FlashDamage()
    {
        if (DamageIndicator is not { } indicator)
        {
            return;
        }
        indicator.Alpha = SettingsManager.FlashScale;
        // One tween, played again from the new alpha on every hit: a barrage makes no garbage.
        damageFlash ??= Tweens.To(ReadFlashAlpha, WriteFlashAlpha, 0f, DamageFlashDuration, indicator).SetEase(Ease.InQuad);
        damageFlash.Restart();
    }

    private float ReadFlashAlpha() => DamageIndicator!.Alpha;

    private void WriteFlashAlpha(float alpha) => DamageIndicator!.Alpha = alpha;
}
