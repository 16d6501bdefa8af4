using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.GameSystems;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core.Meta.Fixtures;

/// <summary>
/// A small meta collection in a throw-away assets folder: three build cards (an attacker, a plain tower
/// and a unit producer) and one meta card per entry asked for, with the draw tuning, started the way the
/// start hook starts the systems.
/// </summary>
public sealed class MetaContent
{
    private readonly GameTestFixture game;
    private readonly BattleContent battle;
    private readonly List<string> bank = new();

    public MetaContent(GameTestFixture game)
    {
        this.game = game;
        battle = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret, ETowerType.Attacker, health: 100f, damages: [10f, 20f, 30f], fireRates: [2f, 1f, 1f])
            .Tower("Drill", BareTowers.Mine, ETowerType.Normal, health: 80f)
            .Tower("Port", BareTowers.Spaceport, ETowerType.UnitProducer, health: 120f, damages: [6f, 6f, 6f], fireRates: [1f, 1f, 1f], unitHealth: [40f, 40f, 40f])
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Card("BuildDrill", ECardType.BuildMine, tower: "Drill", conditions: BattleContent.FreeSlots)
            .Card("BuildPort", ECardType.BuildSpaceport, tower: "Port", conditions: BattleContent.FreeSlots);
        battle.Folder.Write("Parameters/CardsParameters.json", """{ "cards": ["Configs/Cards/BuildGun", "Configs/Cards/BuildDrill", "Configs/Cards/BuildPort"] }""");
    }

    public TestAssetFolder Folder => battle.Folder;

    /// <summary>A meta card with that ID, title, card and rarity, appended to the bank.</summary>
    public MetaContent Card(int id, string title, string card, int rarity = 0)
    {
        Folder.Write($"Configs/MetaCards/M{id}.json", $$"""{ "id": {{id}}, "title": "{{title}}", "rarity": {{rarity}}, "card": "Configs/Cards/{{card}}" }""");
        bank.Add($"\"Configs/MetaCards/M{id}\"");
        return this;
    }

    /// <summary>The draw tuning; the card lists name IDs of cards added with <see cref="Card"/>.</summary>
    public MetaContent Tuning(int[] cardLevels, int[]? starter = null, int[]? initial = null, long x1Price = 100, long x10Price = 900,
        float healthStep = 0.1f, float damageStep = 0.2f)
    {
        Folder.Write("Parameters/MetaCards.json", $$"""
            { "parameters": { "x1Price": {{x1Price}}, "x10Price": {{x10Price}}, "healthUpgradeStep": {{healthStep.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
              "damageUpgradeStep": {{damageStep.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
              "initialCards": [{{Refs(initial)}}], "starterCards": [{{Refs(starter)}}], "cardLevels": [{{string.Join(", ", cardLevels)}}] } }
            """);
        return this;
    }

    public MetaContent Saved(string record)
    {
        game.Store.SetString("GameSystem_MetaCardsData", record);
        return this;
    }

    public void Start()
    {
        Folder.Write("DataBanks/MetaCardsBank.json", $$"""{ "items": [{{string.Join(", ", bank)}}] }""");
        GameSystemsInitializer.InitializeGameSystems();
    }

    private static string Refs(int[]? ids) => ids is null ? "" : string.Join(", ", ids.Select(id => $"\"Configs/MetaCards/M{id}\""));
}
