namespace Orbitide.Engine.Tests.Objects;

/// <summary>An interface components are looked up by.</summary>
internal interface ITargetable
{
    string Tag { get; }
}
