using Orbitide.Engine.Objects;

namespace Orbitide.Game.MetaSystem;

/// <summary>Marks the lobby element that stands for a system: the announced icon flies into it. It is registered while enabled.</summary>
public sealed class MetaSystemHolder : Behaviour
{
    public EMetaSystemType Type { get; set; }

    protected override void OnEnable() => Global.MetaSystems.RegisterHolder(this);

    protected override void OnDisable() => Global.MetaSystems.UnregisterHolder(this);
}
