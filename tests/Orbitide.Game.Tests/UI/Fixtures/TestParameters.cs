/*
 * Adds nothing to ScreenParameters, giving tests a concrete type of their own.
 */
using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.UI.Fixtures;

public sealed class TestParameters : ScreenParameters
{
}
