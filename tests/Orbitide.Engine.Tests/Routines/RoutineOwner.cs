using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Tests.Routines;

/// <summary>A behaviour with no hooks of its own, so routine logs hold only what the routines wrote.</summary>
internal sealed class RoutineOwner : Behaviour
{
}
