using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.UI.Fixtures;

/// <summary>A popup with a close button and a confirming main button.</summary>
public sealed class TestPopupUI : PopupUI
{
    public ButtonUI Close { get; internal set; } = null!;

    public ButtonUI Confirm { get; internal set; } = null!;
}
