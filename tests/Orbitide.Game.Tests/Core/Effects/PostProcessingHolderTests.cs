/*
 * Runs the camera's grey-out and brightness flashes and reads the results from the camera's
 * PostProcess settings. Two tests put a PostProcessingHolder on a bare camera and call it through
 * Global.PostProcessing, while the last loses a whole battle scene and then removes it. Values in
 * mid-animation are checked against ranges, end values exactly.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.GameSystems;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Effects;

/// <summary>The battle camera's grading: the grey of a lost planet, brightness flashes, and the clean picture after the battle.</summary>
public sealed class PostProcessingHolderTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheColourDrainsAwayInRealTime_EvenWhileTheGameIsPaused()
    {
        Camera camera = TopCamera.Create();
        camera.GameObject.AddComponent<PostProcessingHolder>();
        // Scaled time stands still from here on, so the saturation can only fall if the animation
        // counts real time.
        Time.TimeScale = 0f;

        Global.PostProcessing!.AnimateGrayscale();
        game.RunSeconds(PostProcessingHolder.GrayscaleDuration / 2);
        Assert.InRange(camera.PostProcess.Saturation, 0.4f, 0.6f);
        game.RunSeconds(PostProcessingHolder.GrayscaleDuration / 2 + 0.1);

        Assert.Equal(PostProcessingHolder.Grayscale, camera.PostProcess.Saturation);
    }

    [Fact]
    public void AFlashJumpsToItsBrightnessAndEasesBack_ANewOneEndsTheOldOneFirst()
    {
        Camera camera = TopCamera.Create();
        camera.GameObject.AddComponent<PostProcessingHolder>();

        Global.PostProcessing!.AnimatePostExposure(1f, 2f);
        game.RunFrames(1);
        // Exposure is a multiplier, two to the power of the value passed: 1 gives 2. The lower
        // limit allows for the easing of the first frame.
        Assert.InRange(camera.PostProcess.Exposure, 1.95f, 2f);
        game.RunSeconds(1);
        Assert.InRange(camera.PostProcess.Exposure, 1.2f, 1.8f);

        Global.PostProcessing!.AnimatePostExposure(0.45f, 1.25f);
        game.RunFrames(1);
        // The new flash starts from its own peak, 2^0.45 or about 1.37, and not on top of what
        // remained of the old one. Its 1.25 s are over after the next run, leaving exactly 1.
        Assert.InRange(camera.PostProcess.Exposure, 1.35f, MathF.Pow(2f, 0.45f));
        game.RunSeconds(1.3);
        Assert.Equal(1f, camera.PostProcess.Exposure);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(4)]
    public void TheGreyOfALostBattleIsUndoneWhenItsSceneGoes_SoTheLobbyIsNeverGrey(double secondsAfterTheLoss)
    {
        GameSystemsInitializer.InitializeGameSystems();
        LevelController battle = BattleSceneContent.Build(1);
        game.RunFrames(1);
        // Kept by reference, because the battle's settings are checked after its scene is gone,
        // when Camera.Main no longer leads to them.
        PostProcessSettings grading = Camera.Main!.PostProcess;
        battle.PlayerPlanet!.Die();
        game.RunSeconds(secondsAfterTheLoss);
        Assert.True(grading.Saturation < 1f);

        Object.Destroy(battle.GameObject);
        game.RunFrames(1);
        Camera lobby = new GameObject("LobbyCamera").AddComponent<Camera>();
        lobby.IsMainCamera = true;
        // Gives an animation that outlived the scene time to show itself on either camera before
        // the checks.
        game.RunSeconds(2);

        Assert.Equal(1f, grading.Saturation);
        Assert.Equal(1f, grading.Exposure);
        Assert.True(lobby.PostProcess.IsNeutral);
        Assert.Null(Global.PostProcessing);
        Assert.Null(Global.CameraShake);
        Assert.Empty(game.Errors);
    }
}
