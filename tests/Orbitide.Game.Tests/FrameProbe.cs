using Orbitide.Engine.Objects;

namespace Orbitide.Game.Tests;

/// <summary>A behaviour that writes its Update and LateUpdate into a shared list and can act inside its next Update.</summary>
public sealed class FrameProbe : Behaviour
{
    public List<string>? Calls { get; set; }

    public Action? OnNextUpdate { get; set; }

    protected override void Update()
    {
        Calls?.Add("Update");
        Action? action = OnNextUpdate;
        OnNextUpdate = null;
        action?.Invoke();
    }

    protected override void LateUpdate() => Calls?.Add("LateUpdate");
}
