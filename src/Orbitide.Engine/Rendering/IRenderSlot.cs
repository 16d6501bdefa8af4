namespace Orbitide.Engine.Rendering;

/// <summary>Something kept in a <see cref="RenderList{T}"/>: it remembers where it sits so removal is constant time.</summary>
internal interface IRenderSlot
{
    int RenderSlot { get; set; }
}
