namespace Orbitide.Engine.Objects;

/// <summary>Where a released pool member goes back to (its template, whatever the template builds).</summary>
internal interface IObjectPool
{
    void Return(PoolMember member);
}
