using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>A unit with no behaviour of its own, for the rules every unit shares.</summary>
public sealed class ProbeUnit : Unit
{
}
