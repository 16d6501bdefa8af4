using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>
/// The one element the player may use while a guided step holds the focus. The pointer is held off the rest
/// by the step's own dimming layer; keyboard shortcuts ask <see cref="Allows"/> before they press a button.
/// </summary>
public static class InputFocus
{
    static InputFocus()
    {
        GameStatics.RegisterReset(static () => Target = null);
    }

    /// <summary>The focused element, or none while nothing holds the focus.</summary>
    public static GameObject? Target { get; set; }

    /// <summary>True when nothing holds the focus, or <paramref name="element"/> is the focused element or inside it.</summary>
    public static bool Allows(GameObject element)
    {
        GameObject? target = Target;
        if (target is null || target.IsDestroyed)
        {
            return true;
        }
        for (Transform? t = element.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, target))
            {
                return true;
            }
        }
        return false;
    }
}
