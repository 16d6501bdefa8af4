/*
 * Has no settings, so an empty "parameters" object is enough to load it.
 */
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.GameSystems.Fixtures;

public sealed class OtherSystemParameters : GameSystemParameters
{
}
