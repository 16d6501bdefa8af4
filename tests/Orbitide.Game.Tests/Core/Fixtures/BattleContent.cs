using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.GameSystems;
using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>
/// A small battle's content written into a throw-away assets folder: a few tower kinds built bare (no
/// looks), a few cards and the pool, the meta systems the battle reads with their saved records, then
/// started the way the start hook starts them.
/// </summary>
public sealed class BattleContent
{
    private readonly GameTestFixture game;
    private readonly TestAssetFolder folder;
    private readonly List<string> pool = new();
    private readonly List<(int Id, string Card)> metaCards = new();
    private readonly List<(int Id, int Level)> ownedMetaCards = new();
    private readonly List<int> initialMetaCards = new();
    private readonly List<(ETalentType Type, float Value, int Purchased)> talents = new();
    private float healthUpgradeStep;
    private int skillsOpenAt = int.MaxValue;
    private int talentsOpenAt = int.MaxValue;
    private float damageUpgradeStep;

    public BattleContent(GameTestFixture game)
    {
        this.game = game;
        folder = game.UseAssetFolder();
        // Sounds, flashes and the run status read the player's settings, tuned by the shipped file.
        folder.CopyShippedFile(SettingsParametersFile);
        folder.Write("Parameters/BattleParameters.json", """{ "keyboardRotationSpeed": 90 }""");
        folder.Write("Parameters/SkillsSystem.json", """{ "parameters": { "skillLevels": [1] } }""");
        WriteGeneralParameters(healthStep: 0f, damageStep: 0f);
        string gold = Path.Combine(folder.Root, GoldSprite);
        Directory.CreateDirectory(Path.GetDirectoryName(gold)!);
        File.Copy(Path.Combine(AssetDatabase.DefaultRoot, GoldSprite), gold);
        BareTowers.Register();
    }

    public const string SettingsParametersFile = "Parameters/SettingsParameters.json";

    public TestAssetFolder Folder => folder;

    /// <summary>A tower kind whose template is the bare build of <paramref name="kind"/> (see <see cref="BareTowers"/>).</summary>
    public BattleContent Tower(string name, string kind, ETowerType type = ETowerType.Attacker, float health = 100f,
        float[]? damages = null, float[]? fireRates = null, float[]? unitHealth = null)
    {
        // With two dollar signs only doubled braces interpolate, so the JSON's own single braces
        // stand as they are. The enum is written as its number, and the default arrays hold three
        // entries, one per level.
        folder.Write($"Configs/Towers/{name}.json", $$"""
            { "type": {{(int)type}}, "health": {{F(health)}}, "damages": {{Array(damages ?? [10f, 20f, 30f])}},
              "fireRates": {{Array(fireRates ?? [1f, 0.8f, 0.6f])}}, "unitHealth": {{Array(unitHealth ?? [50f, 60f, 70f])}},
              "template": "{{kind}}" }
            """);
        return this;
    }

    /// <summary>A card in the pool, in the order of the calls; its description is its name.</summary>
    /// <param name="fields">Further fields of the card, written as they are ("\"isReserve\": true,").</param>
    public BattleContent Card(string name, ECardType type, long price = 10, int weight = 1, string? tower = null,
        bool giveAtStart = false, string fields = "", params string[] conditions)
    {
        string towerField = tower is null ? "" : $"\"tower\": \"Configs/Towers/{tower}\",";
        folder.Write($"Configs/Cards/{name}.json", $$"""
            { "type": {{(int)type}}, "description": "{{name}}", "price": {{price}}, "weight": {{weight}}, {{towerField}} {{fields}}
              "giveAtStart": {{(giveAtStart ? "true" : "false")}}, "conditions": [{{string.Join(", ", conditions)}}] }
            """);
        pool.Add(name);
        return this;
    }

    public static string FreeSlots => """{ "Type": 0 }""";

    /// <summary>
    /// Gives the JSON of one condition for Card: MaxTowers("A", 2) yields { "Type": 1, "Tower":
    /// "Configs/Towers/A", "Amount": 2 }.
    /// </summary>
    public static string MaxTowers(string tower, int amount) => $$"""{ "Type": 1, "Tower": "Configs/Towers/{{tower}}", "Amount": {{amount}} }""";

    public static string HasTower(string tower) => $$"""{ "Type": 2, "Tower": "Configs/Towers/{{tower}}" }""";

    public static string HasUpgradableTower(string tower) => $$"""{ "Type": 3, "Tower": "Configs/Towers/{{tower}}" }""";

    public static string PlanetDamaged => """{ "Type": 4 }""";

    /// <summary>
    /// A meta card of the bank unlocking <paramref name="card"/>: saved at <paramref name="level"/> (0: no
    /// record), or one of the initial cards that a new player is given.
    /// </summary>
    public BattleContent MetaCard(int id, string card, int level = 1, bool initial = false)
    {
        // The card enters the bank in either case; the saved record and the initial list are
        // independent choices. For a new player's gift use level 0 with initial set, since the
        // default level 1 would also save a record.
        metaCards.Add((id, card));
        if (level != 0)
        {
            ownedMetaCards.Add((id, level));
        }
        if (initial)
        {
            initialMetaCards.Add(id);
        }
        return this;
    }

    /// <summary>The shipped general tuning with the meteorites' growth per level replaced.</summary>
    public BattleContent MeteoriteSteps(float health, float damage)
    {
        WriteGeneralParameters(health, damage);
        return this;
    }

    public BattleContent MetaCardSteps(float health, float damage)
    {
        healthUpgradeStep = health;
        damageUpgradeStep = damage;
        return this;
    }

    /// <summary>A talent type worth <paramref name="value"/> per position, with <paramref name="purchased"/> positions bought.</summary>
    public BattleContent Talent(ETalentType type, float value, int purchased)
    {
        talents.Add((type, value, purchased));
        return this;
    }

    /// <summary>
    /// The levels whose start finds the skills and the talents open, and from which a first win pays potions and hard
    /// currency; without this no lobby system ever opens.
    /// </summary>
    public BattleContent Unlocks(int skillsAt, int talentsAt)
    {
        skillsOpenAt = skillsAt;
        talentsOpenAt = talentsAt;
        return this;
    }

    /// <summary>The progress record of a player who has finished the first battle and <paramref name="completedLevels"/> levels.</summary>
    public BattleContent Progress(bool firstLevelCompleted, int completedLevels = 0)
    {
        // Goes straight into the store, replacing the record of an earlier call, and has to be
        // there before Start lets the systems read it.
        game.Store.SetString("Progress", $$"""
            { "isFirstLevelCompleted": {{(firstLevelCompleted ? "true" : "false")}}, "completedLevels": {{completedLevels}} }
            """);
        return this;
    }

    /// <summary>
    /// The game's computer player, with one profile for every level: it decides every <paramref name="actionsInterval"/>
    /// seconds and has no card set, skills or talents, so it plays only cards that name no tower.
    /// </summary>
    public BattleContent Computer(float actionsInterval)
    {
        folder.Write("Configs/AI/Profiles/Only.json", $$"""{ "actionsInterval": {{F(actionsInterval)}} }""");
        folder.Write("Parameters/AIParameters.json", $$"""{ "profiles": ["Configs/AI/Profiles/Only"], "avatars": ["{{GoldSprite}}"] }""");
        return this;
    }

    /// <summary>Writes the pool, the bank and the meta systems with their saved records, and starts the systems.</summary>
    public void Start()
    {
        folder.Write("Parameters/CardsParameters.json",
            $$"""{ "cards": [{{string.Join(", ", pool.Select(card => $"\"Configs/Cards/{card}\""))}}] }""");
        var bank = new StringBuilder();
        foreach ((int id, string card) in metaCards)
        {
            folder.Write($"Configs/MetaCards/M{id}.json", $$"""{ "id": {{id}}, "title": "Meta {{id}}", "card": "Configs/Cards/{{card}}" }""");
            bank.Append(bank.Length == 0 ? "" : ", ").Append($"\"Configs/MetaCards/M{id}\"");
        }
        folder.Write("DataBanks/MetaCardsBank.json", $$"""{ "items": [{{bank}}] }""");
        string initial = string.Join(", ", initialMetaCards.Select(id => $"\"Configs/MetaCards/M{id}\""));
        folder.Write("Parameters/MetaCards.json", $$"""
            { "parameters": { "healthUpgradeStep": {{F(healthUpgradeStep)}}, "damageUpgradeStep": {{F(damageUpgradeStep)}},
              "initialCards": [{{initial}}], "cardLevels": [2] } }
            """);
        game.Store.SetString("GameSystem_MetaCardsData",
            $$"""{ "cards": [{{string.Join(", ", ownedMetaCards.Select(c => $$"""{ "ID": {{c.Id}}, "Amount": 0, "Level": {{c.Level}} }"""))}}] }""");
        WriteTalents();
        WriteMetaSystems();
        GameSystemsInitializer.InitializeGameSystems();
    }

    public static CardConfig LoadCard(string name) => Resources.Load<CardConfig>("Configs/Cards/" + name);

    public static TowerConfig LoadTower(string name) => Resources.Load<TowerConfig>("Configs/Towers/" + name);

    /// <summary>
    /// Expands each talent into one info and as many nodes as were bought. Talent A with 2
    /// purchases and then B with 1 give the infos A, B, the nodes A, A, B and the purchased node
    /// indices 0, 1, 2. A talent with 0 purchases has an info but no node.
    /// </summary>
    private void WriteTalents()
    {
        var nodes = new List<string>();
        var infos = new List<string>();
        var purchased = new List<string>();
        foreach ((ETalentType type, float value, int count) in talents)
        {
            infos.Add($$"""{ "Talent": {{(int)type}}, "Price": 1, "Value": {{F(value)}}, "Title": "{{type}}" }""");
            for (int i = 0; i < count; i++)
            {
                // The count is read before the node is added, so it is the index that the next
                // line's node will get; swapping the two lines would shift every index by one.
                purchased.Add($$"""{ "NodeIndex": {{nodes.Count}}, "BranchIndex": -1, "BranchNodeIndex": -1 }""");
                nodes.Add($$"""{ "Talent": {{(int)type}} }""");
            }
        }
        folder.Write("Parameters/TalentsSystem.json",
            $$"""{ "parameters": { "nodes": [{{string.Join(", ", nodes)}}], "talentInfos": [{{string.Join(", ", infos)}}] } }""");
        game.Store.SetString("GameSystem_TalentsSystemData", $$"""{ "purchasedTalents": [{{string.Join(", ", purchased)}}] }""");
    }

    private void WriteMetaSystems()
    {
        string Entry(EMetaSystemType type) =>
            $$"""{ "type": {{(int)type}}, "levelToUnlock": {{OpensAt(type)}}, "name": "{{type}}", "icon": "{{GoldSprite}}" }""";
        folder.Write("Parameters/MetaSystems.json",
            $$"""{ "parameters": { "showScreen": false, "metaSystems": [{{string.Join(", ", Enum.GetValues<EMetaSystemType>().Select(Entry))}}] } }""");
    }

    private int OpensAt(EMetaSystemType type) => type switch
    {
        EMetaSystemType.Skills => skillsOpenAt,
        EMetaSystemType.Talents => talentsOpenAt,
        _ => int.MaxValue,
    };

    private const string GoldSprite = "Screens/Icons/Gold.png";

    /// <summary>The smallest mission a battle scene can be built for: a minute of meteorite rain.</summary>
    public const string RainMission = """{ "id": 1, "maxKeys": 1, "currency": 3, "scene": { "scenePath": "Scenes/Missions/Rain" }, "time": 60 }""";

    /// <summary>The shipped general tuning with round rewards the battle's tests count with, and the meteorites' growth per level.</summary>
    private void WriteGeneralParameters(float healthStep, float damageStep)
    {
        string shipped = File.ReadAllText(Path.Combine(AssetDatabase.DefaultRoot, "Parameters/GeneralParameters.json"));
        JsonNode general = JsonNode.Parse(shipped, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        general["meteoriteSoftReward"] = 5;
        general["unitSoftReward"] = 3;
        general["planetSoftRewardPerHealthPoint"] = 0.5;
        general["hardReward"] = 20;
        general["potionReward"] = 10;
        general["meteoritesHealthMultiplierStepPreLevel"] = healthStep;
        general["meteoritesDamageMultiplierStepPreLevel"] = damageStep;
        folder.Write("Parameters/GeneralParameters.json", general.ToJsonString());
    }

    /// <summary>
    /// JSON needs a decimal point. Under a culture with a decimal comma, 0.5 would be written as
    /// 0,5 and break the file.
    /// </summary>
    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each value goes through F, so 1, 0.8 and 0.6 give [1, 0.8, 0.6] under any culture, and an
    /// empty array gives [].
    /// </summary>
    private static string Array(float[] values) => "[" + string.Join(", ", values.Select(F)) + "]";
}
