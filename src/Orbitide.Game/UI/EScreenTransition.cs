namespace Orbitide.Game.UI;

/// <summary>How a screen comes in and goes out.</summary>
public enum EScreenTransition
{
    /// <summary>The whole screen fades.</summary>
    Fade = 0,

    /// <summary>The screen fades while its content grows from a little smaller (popups).</summary>
    Pop = 1,

    /// <summary>The screen fades while its content slides in from an offset.</summary>
    Slide = 2,
}
