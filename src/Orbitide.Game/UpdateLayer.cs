namespace Orbitide.Game;

/// <summary>The frame phases the update dispatcher calls, combinable so one registration can name several.</summary>
[Flags]
public enum UpdateLayer
{
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    EndOfFrame = 8,
}
