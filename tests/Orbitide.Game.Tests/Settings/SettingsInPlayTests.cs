/*
 * Changes one player setting at a time through SettingsManager and checks the running game for the
 * effect, not the stored value. The fixture supplies the host, the frames and the asset folder,
 * and disposing it ends each test's game. Audio tests first build a manager through CreateAudio,
 * and the text test builds its labels through Label. Where an effect is applied by the frame loop,
 * the test runs frames between the change and the check.
 */
using Orbitide.Engine.Audio;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Settings;
using Orbitide.Game.Tests.Audio.Fixtures;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Settings;

/// <summary>What each setting changes where the player meets it: the sound, the camera, the flashes, the text.</summary>
public sealed class SettingsInPlayTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheVolumes_ReachEverySoundAndTheMusic_AtOnce()
    {
        AudioManager manager = CreateAudio();
        manager.PlayMenuMusic();
        // Dividing by the current music setting leaves the track's own volume, so the later check
        // holds whatever the default setting is.
        float musicBase = manager.CurrentMusicObject!.Volume / SettingsManager.MusicVolume;

        SettingsManager.Change(s => { s.EffectsVolume = 50; s.MusicVolume = 25; s.MasterVolume = 80; });
        AudioSource blip = AudioID.Create<AudioID>(AudioTestContent.Blips).Play()!;
        game.RunFrames(1);

        // The blip's own 0.6 times the effects setting of 50 percent gives 0.3. The master's 80
        // percent is not in this product, which would then be 0.24; it is checked on AudioSystem
        // instead.
        Assert.Equal(0.6f * 0.5f, blip.Volume, 4);
        Assert.Equal(musicBase * 0.25f, manager.CurrentMusicObject!.Volume, 4);
        Assert.Equal(0.8f, AudioSystem.MasterVolume, 4);

        // The levels stay at 50 and 80 while muted, so the zeros below can come only from the mute
        // switches.
        SettingsManager.Change(s => { s.EffectsMuted = true; s.MasterMuted = true; });
        game.RunFrames(1);
        Assert.Equal(0f, AudioID.Create<AudioID>(AudioTestContent.Blips).Play()!.Volume);
        Assert.Equal(0f, AudioSystem.MasterVolume);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void LosingTheFocus_SilencesTheGame_OnlyWhenThePlayerAsked(bool muteWhenUnfocused, float masterWhileAway)
    {
        CreateAudio();
        SettingsManager.Change(s => s.MuteWhenUnfocused = muteWhenUnfocused);

        // The master volume is sampled while the window is away and asserted after the focus is
        // back, so one run covers both the silence and the return to full volume.
        game.Host.Focused = false;
        game.RunFrames(1);
        float away = AudioSystem.MasterVolume;
        game.Host.Focused = true;
        game.RunFrames(1);

        Assert.Equal(masterWhileAway, away);
        Assert.Equal(1f, AudioSystem.MasterVolume);
    }

    [Fact]
    public void ReducedMotion_StopsTheShakeAndTheExposureFlash_AndSoftensTheHitFlash()
    {
        Camera camera = TopCamera.Create();
        ShakeCameraHolder shake = camera.GameObject.AddComponent<ShakeCameraHolder>();
        shake.Amplitude = 0.4f;
        camera.GameObject.AddComponent<PostProcessingHolder>();
        SettingsManager.Change(s => s.ReduceMotion = true);

        Global.CameraShake!.Shake();
        Global.PostProcessing!.AnimatePostExposure(1f, 2f);
        game.RunFrames(2);

        Assert.False(shake.IsShaking);
        Assert.Equal(1f, camera.PostProcess.Exposure);
        Assert.Equal(SettingsParameters.Instance.ReducedMotionFlashScale, SettingsManager.FlashScale);
        // Matching the parameter would also pass with a scale of 1, so this range makes sure that
        // the flash really is weaker.
        Assert.InRange(SettingsManager.FlashScale, 0f, 0.99f);

        SettingsManager.Change(s => s.ReduceMotion = false);
        Global.CameraShake!.Shake();
        Assert.True(shake.IsShaking);
        Assert.Equal(1f, SettingsManager.FlashScale);
    }

    [Fact]
    public void LargeText_DrawsEveryTextLarger_ButNeverLargerThanFitsItsBox()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        Text roomy = Label(root, "Play", new System.Numerics.Vector2(600, 200));
        Text tight = Label(root, "Leave the battle", new System.Numerics.Vector2(300, 60));
        // Read before the switch to large text, since the size is resolved anew afterwards.
        float tightNormal = tight.ResolvedFontSize;

        SettingsManager.Change(s => s.TextSize = ETextSize.Large);

        Assert.Equal(40f * SettingsParameters.Instance.LargeTextScale, roomy.ResolvedFontSize, 3);
        // The narrow box may stop the growth anywhere between the normal 40 and the full large
        // size, but must not push the text below 40.
        Assert.InRange(tight.ResolvedFontSize, 40f, 40f * SettingsParameters.Instance.LargeTextScale);
        Assert.True(tight.ResolvedFontSize >= tightNormal);
        SettingsManager.Change(s => s.TextSize = ETextSize.Normal);
        Assert.Equal(40f, roomy.ResolvedFontSize, 3);
    }

    /// <summary>
    /// The font size of 40 set here is the base of the expected sizes in the test; the value serves
    /// as both the object's name and its text.
    /// </summary>
    private static Text Label(GameObject canvas, string value, System.Numerics.Vector2 size)
    {
        RectTransform element = RectTransform.Create(value, canvas.Transform);
        element.SizeDelta = size;
        Text text = element.GameObject.AddComponent<Text>();
        text.Font = Font.Load(Orbitide.Game.Content.Screens.ScreenTheme.Current.BoldFont);
        text.FontSize = 40f;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Writes the test sounds into the fixture's folder before the manager is added, so that the
    /// manager starts over that content.
    /// </summary>
    private AudioManager CreateAudio()
    {
        AudioTestContent.Write(game.UseAssetFolder());
        return new GameObject("Audio").AddComponent<AudioManager>();
    }
}
