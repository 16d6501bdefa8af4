namespace Orbitide.Game.UI;

/// <summary>
/// A screen that opens over others and closes through its close buttons. On the desktop, Esc does what its
/// first close button does and Enter presses its main button (see <see cref="UIKeyboardShortcuts"/>).
/// </summary>
public abstract class PopupUI : ScreenUI
{
    private ButtonUI[] closeButtons = [];

    /// <summary>The buttons that close the popup, authored.</summary>
    public IReadOnlyList<ButtonUI> CloseButtons => closeButtons;

    /// <summary>The close button Esc presses: the first one that is on screen.</summary>
    public override ButtonUI? BackButton
    {
        get
        {
            foreach (ButtonUI button in closeButtons)
            {
                if (button.IsActiveAndEnabled)
                {
                    return button;
                }
            }
            return null;
        }
    }

    internal void SetCloseButtons(params ButtonUI[] buttons) => closeButtons = buttons;

    public override void Show()
    {
        base.Show();
        foreach (ButtonUI button in closeButtons)
        {
            button.Clicked.Subscribe(Hide);
        }
    }
}
