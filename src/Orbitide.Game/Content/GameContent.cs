using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Content.Towers;

namespace Orbitide.Game.Content;

/// <summary>Makes the game's content known to the running engine: the screen templates and the content scenes.</summary>
public static class GameContent
{
    public static void Register()
    {
        // Read now, so a broken tower look stops the start-up naming its file instead of failing when the tower is first built.
        TowerTemplates.LoadLooks();
        ScreenCatalog.Register();
        ContentScenes.Register();
    }
}
