namespace Orbitide.Engine.Physics;

/// <summary>Something a physics world lists, remembering where so it can leave in constant time.</summary>
internal interface IWorldMember
{
    /// <summary>Index in the world's list, -1 when not registered.</summary>
    int WorldSlot { get; set; }
}
