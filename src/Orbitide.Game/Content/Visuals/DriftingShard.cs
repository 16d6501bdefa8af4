using System.Numerics;
using Orbitide.Engine.Objects;

namespace Orbitide.Game.Content.Visuals;

/// <summary>One plate of a shattered planet: where it rests, which way it drifts, and how it rocks.</summary>
internal readonly record struct DriftingShard(Transform Transform, Vector3 RestPosition, Vector3 Direction, Quaternion RestRotation, Vector3 WobbleAxis, float Phase);
