using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Content.Screens;

namespace Orbitide.Game.Content;

/// <summary>Makes the game's content known to the running engine: the screen templates and the content scenes.</summary>
public static class GameContent
{
    public static void Register()
    {
        ScreenCatalog.Register();
        ContentScenes.Register();
    }
}
