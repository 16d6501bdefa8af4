using System.Text.Json;
using Orbitide.Engine.Hosting;
using Orbitide.Game.Currencies;
using Orbitide.Game.UI;

namespace Orbitide.Game.Startup;

/// <summary>The game's keys of the run status line: the screens on show, the level, the progress and the balances.</summary>
public sealed class GameRunStatus : IStatusContributor
{
    private readonly List<ScreenUI> screens = new();

    public void WriteStatus(Utf8JsonWriter writer)
    {
        WriteScreens(writer);
        int level = Global.GameController?.SelectedLevelNumber ?? 0;
        if (level > 0)
        {
            writer.WriteNumber("level", level);
        }
        else
        {
            writer.WriteNull("level");
        }
        writer.WriteNumber("completedLevels", Global.SavesManager.CompletedLevels);
        writer.WriteStartObject("balances");
        foreach (ECurrencyType currency in Utilities.GetEnumValues<ECurrencyType>())
        {
            writer.WriteNumber(currency.ToString(), currency.GetAmount());
        }
        writer.WriteEndObject();
        // Battles are not played yet: none won, none lost, none under way.
        writer.WriteStartObject("battles");
        writer.WriteNumber("won", 0);
        writer.WriteNumber("lost", 0);
        writer.WriteEndObject();
        writer.WriteNull("battle");
    }

    private void WriteScreens(Utf8JsonWriter writer)
    {
        writer.WriteStartArray("screens");
        screens.Clear();
        Global.UIController?.GetVisibleScreens(screens);
        foreach (ScreenUI screen in screens)
        {
            writer.WriteStringValue(screen.GetType().Name);
        }
        screens.Clear();
        writer.WriteEndArray();
    }
}
