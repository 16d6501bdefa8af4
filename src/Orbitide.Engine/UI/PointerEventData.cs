using System.Numerics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.UI;

/// <summary>What a pointer event handler is told. One instance is reused for every event, so handlers read it and do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The element under the pointer this frame, if any.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The element the current press started on, if any.</summary>
    public GameObject? Pressed { get; internal set; }
}
