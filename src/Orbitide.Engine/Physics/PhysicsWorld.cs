namespace Orbitide.Engine.Physics;

/// <summary>Integrates bodies and reports trigger contacts once per fixed step.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float deltaTime)
    {
    }
}
