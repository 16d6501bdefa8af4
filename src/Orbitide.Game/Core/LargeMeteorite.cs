using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Meteorites;

namespace Orbitide.Game.Core;

/// <summary>
/// A large rock: it hurts what it crashes into, and when it is shot down it splits into pieces that fly on
/// in its direction. Pieces are meteorites of their own template, scaled with the level as they are made,
/// and are not counted by the spawner.
/// </summary>
public sealed class LargeMeteorite : Meteorite
{
    /// <summary>How far from the centre, on the battle plane, a piece may appear.</summary>
    public const float ChildSpread = 0.75f;

    /// <summary>Number of pieces. Set by the template, as is the piece's template.</summary>
    public int ChildAmount { get; set; }

    public Template<Meteorite>? ChildTemplate { get; set; }

    public override void Die()
    {
        if (IsDead)
        {
            return;
        }
        Vector3 position = Transform.Position;
        Vector3 velocity = Velocity;
        float speed = velocity.Length();
        Vector3 direction = speed > 0f ? velocity / speed : Vector3.Zero;
        base.Die();
        if (ChildTemplate is null)
        {
            return;
        }
        for (int i = 0; i < ChildAmount; i++)
        {
            Vector3 offset = MeteoriteRandom.InsideUnitSphere();
            offset.Y = 0f;
            Meteorite piece = Instantiate(ChildTemplate, position + offset * ChildSpread, Transform.Rotation);
            piece.Launch(direction);
        }
    }
}
