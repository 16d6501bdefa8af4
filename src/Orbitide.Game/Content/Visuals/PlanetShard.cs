using System.Numerics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// One broken plate: its crust (the surface facets it carries) and its broken sides and underside,
/// both centred on <see cref="Center"/>, where the plate sat in the whole planet; it drifts along
/// <see cref="Direction"/>.
/// </summary>
internal sealed record PlanetShard(Mesh Crust, Mesh Cracks, Vector3 Center, Vector3 Direction, int FacetCount);
