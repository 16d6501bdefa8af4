using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.UI.Fixtures;

/// <summary>A plain full screen.</summary>
public sealed class TestScreenUI : ScreenUI
{
}
