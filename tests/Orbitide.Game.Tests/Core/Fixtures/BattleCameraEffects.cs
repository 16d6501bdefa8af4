using Orbitide.Engine.Rendering;
using Orbitide.Game.Core.Effects;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>The battle camera with its colour grading and its shake, as a battle scene has it, for watching the effects the battle asks of it.</summary>
public sealed class BattleCameraEffects
{
    public BattleCameraEffects()
    {
        Camera = TopCamera.Create();
        Shake = Camera.GameObject.AddComponent<ShakeCameraHolder>();
        Camera.GameObject.AddComponent<PostProcessingHolder>();
    }

    public Camera Camera { get; }

    public ShakeCameraHolder Shake { get; }

    /// <summary>A brightness flash is running: the exposure stands above the authored 1.</summary>
    public bool IsFlashing => Camera.PostProcess.Exposure > 1f;

    public float Exposure => Camera.PostProcess.Exposure;

    public float Saturation => Camera.PostProcess.Saturation;
}
