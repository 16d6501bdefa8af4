using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Tests.Objects;

/// <summary>A plain component found through <see cref="ITargetable"/>.</summary>
internal sealed class Target : Component, ITargetable
{
    public string Tag { get; init; } = string.Empty;
}
