using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;

namespace Orbitide.Game.UI;

/// <summary>
/// A key hint that names the action's key, or its controller button while the controller was used last.
/// An action with no button of its own (a card, chosen with the bumpers) hides its hint then.
/// </summary>
public sealed class ActionPrompt : Behaviour
{
    public EInputAction Action { get; set; }

    public Text? Label { get; set; }

    /// <summary>The hint's backing, hidden along with an empty prompt.</summary>
    public GameObject? Backing { get; set; }

    protected override void Update()
    {
        if (Label is null)
        {
            return;
        }
        bool hidden = InputActions.ControllerInUse && InputActionTable.ButtonsOf(Action).Length == 0;
        string prompt = InputActions.Prompt(Action);
        // The labels are cached strings, so comparing by reference finds a change without building any text.
        if (!ReferenceEquals(Label.Value, prompt))
        {
            Label.Value = prompt;
        }
        if (Backing is not null && Backing.ActiveSelf == hidden)
        {
            Backing.SetActive(!hidden);
        }
    }
}
