namespace Orbitide.Game.UI.Screens;

/// <summary>The battle's screen (hand of cards, skills, speed and pause); it is shown when a battle scene has loaded.</summary>
public class GameplayScreenUI : ScreenUI
{
}
