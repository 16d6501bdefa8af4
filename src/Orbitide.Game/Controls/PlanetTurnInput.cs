using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;

namespace Orbitide.Game.Controls;

/// <summary>
/// How far the player turns their planet this frame. While the finger is held on the battlefield the planet
/// follows it round its centre on screen; otherwise the turn keys or the stick turn it at the keyboard speed.
/// Read once a frame by the planet it steers.
/// </summary>
public sealed class PlanetTurnInput
{
    private Vector2 lastPointer;
    private bool isPressed;

    /// <summary>The battle's input area holds this while the finger is down on the battlefield.</summary>
    public void SetPressed(bool value) => isPressed = value;

    /// <summary>
    /// This frame's turn in degrees around <paramref name="pivot"/> (a world point), the finger's angle scaled by
    /// <paramref name="sensitivity"/>; none when the player leaves the planet alone.
    /// </summary>
    public float? Read(Vector3 pivot, float sensitivity)
    {
        if (Input.GetPointerDown())
        {
            lastPointer = Input.PointerPosition;
        }
        if (isPressed)
        {
            return DragTurn(pivot) * sensitivity;
        }
        float direction = InputActions.TurnAxis;
        return direction != 0f ? direction * Global.BattleParameters.KeyboardRotationSpeed * Time.DeltaTime : null;
    }

    /// <summary>The finger's turn around the pivot as seen on screen since the last step, the short way round.</summary>
    private float DragTurn(Vector3 pivot)
    {
        Camera? camera = Camera.Main;
        Vector2 pointer = Input.PointerPosition;
        if (camera is null)
        {
            return 0f;
        }
        Vector3 centre = camera.WorldToScreenPoint(pivot);
        float now = MathF.Atan2(pointer.Y - centre.Y, pointer.X - centre.X) * (180f / MathF.PI);
        float last = MathF.Atan2(lastPointer.Y - centre.Y, lastPointer.X - centre.X) * (180f / MathF.PI);
        float delta = ((now - last) % 360f + 360f) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        lastPointer = pointer;
        return delta;
    }
}
