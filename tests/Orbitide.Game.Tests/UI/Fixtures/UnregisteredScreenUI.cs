using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.UI.Fixtures;

/// <summary>A screen class with no template.</summary>
public sealed class UnregisteredScreenUI : ScreenUI
{
}
