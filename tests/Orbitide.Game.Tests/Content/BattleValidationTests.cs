/*
 * Checks the validation of battle content from two sides. The theory writes a small set of sound
 * assets plus one broken file into a test folder, loads that file by its type, and expects an
 * error that names the file and the field. The other test reads the shipped opponent profiles and
 * compares each level with the one before. The broken files are mostly made by replacing a piece
 * of a valid text, so the fault under test is the only one in them.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Tests.Content;

/// <summary>
/// Broken battle content stops the start-up naming its file and field, one case per rule; and the shipped
/// opponent profiles make a curve that only ever gets harder.
/// </summary>
public sealed class BattleValidationTests : IDisposable
{
    /// <summary>
    /// Valid as it stands, and written unchanged as the profile other rows refer to. The rows break
    /// it by exact text replacement, so a change of spacing here can leave a replacement without
    /// effect; the file then loads and its case fails for want of an error.
    /// </summary>
    private const string Profile = """{ "actionsInterval": 3, "buildings": ["Configs/AI/Buildings/Set"], "talents": [{ "Talent": 1, "Amount": 2 }] }""";
    private const string Spaceport = """{ "type": 2, "health": 10, "damages": [1, 2, 3], "fireRates": [1, 1, 1], "unitHealth": [5, 5, 5], "template": "Spaceport" }""";

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row is the file to write, its broken content and the field the error must name. List
    /// positions count from zero, so the row that gives talent 1 twice expects the second entry,
    /// "talents[1]". Names are expected in camel case even where the JSON spells them "Amount".
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent => new()
    {
        { "Parameters/AIParameters.json", """{ "profiles": [], "avatars": ["Screens/Avatars/A.png"] }""", "profiles" },
        { "Parameters/AIParameters.json", """{ "profiles": ["Configs/AI/Profiles/P"], "avatars": [] }""", "avatars" },
        { "Parameters/AIParameters.json", """{ "profiles": ["Configs/AI/Profiles/P"], "avatars": ["Screens/Avatars/A.png", "Screens/Avatars/Gone.png"] }""", "avatars[1]" },
        { "Configs/AI/Profiles/Bad.json", Profile.Replace("\"actionsInterval\": 3", "\"actionsInterval\": 0"), "actionsInterval" },
        { "Configs/AI/Profiles/Bad.json", Profile.Replace("{ \"actionsInterval\"", "{ \"skillsLevel\": 0.5, \"actionsInterval\""), "skillsLevel" },
        { "Configs/AI/Profiles/Bad.json", Profile.Replace("\"Amount\": 2", "\"Amount\": -1"), "talents[0].amount" },
        { "Configs/AI/Profiles/Bad.json", Profile.Replace("\"Amount\": 2 }", "\"Amount\": 2 }, { \"Talent\": 1, \"Amount\": 3 }"), "talents[1]" },
        { "Configs/AI/Buildings/Bad.json", """{ "cards": [] }""", "cards" },
        // A producer's numbers on a tower that trains nothing, and a build card placing another kind than its own.
        { "Configs/Towers/Bad.json", Spaceport.Replace("\"type\": 2", "\"type\": 1"), "template" },
        { "Configs/Cards/Bad.json", """{ "type": 0, "price": 5, "weight": 1, "tower": "Configs/Towers/Port", "conditions": [{ "Type": 0 }] }""", "tower" },
        { "Parameters/GeneralParameters.json", ShippedGeneralParameters().Replace("{ \"rewardType\": 0, \"currency\": 3 },", ""), "rewardScreenRewardContents" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void BrokenContentStopsTheLoadNamingItsFileAndField(string path, string json, string field)
    {
        // These files are what the broken ones point to, so a missing reference cannot be reported
        // in place of the intended fault. Gone.png is left out on purpose, and A.png holds no real
        // image: the row expecting "avatars[1]" relies on the first avatar being accepted.
        game.UseAssetFolder()
            .CopyShipped("Templates")
            .Write("Screens/Avatars/A.png", "png")
            .Write("Screens/Icons/Gold.png", "png")
            .Write("Configs/Cards/Train.json", """{ "type": 100, "price": 5, "weight": 1 }""")
            .Write("Configs/MetaCards/M.json", """{ "id": 1, "title": "M", "card": "Configs/Cards/Train" }""")
            .Write("Configs/AI/Buildings/Set.json", """{ "cards": ["Configs/MetaCards/M"] }""")
            .Write("Configs/AI/Profiles/P.json", Profile)
            .Write("Configs/Towers/Port.json", Spaceport)
            .Write(path, json);

        // Assets are loaded without their extension, "Configs/AI/Profiles/Bad" for
        // "Configs/AI/Profiles/Bad.json", while the error is expected to give the path with it.
        var error = Assert.Throws<AssetLoadException>(() => Load(path[..^AssetDatabase.Extension.Length]));

        Assert.Equal(path, error.File);
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void TheShippedOpponentNeverGetsEasierFromOneLevelToTheNext_AndEveryProfileCanBuild()
    {
        AIParameters parameters = AIParameters.Instance;
        AIProfile previous = parameters.GetProfile(1);
        // The first level sets the baseline: an opponent without talents, from which each amount
        // can only stay or rise.
        Assert.Empty(previous.Talents);

        // Runs ten levels beyond the last one, so the profiles given after the end of the level
        // list are held to the same rule.
        for (int level = 2; level <= LevelsCount() + 10; level++)
        {
            AIProfile profile = parameters.GetProfile(level);
            // A shorter interval is the harder one, hence the opposite direction from the checks
            // below. Equal values pass, so neighbouring levels may share a profile.
            Assert.True(profile.ActionsInterval <= previous.ActionsInterval, $"level {level} thinks slower than the one before");
            Assert.True(profile.SkillsLevel >= previous.SkillsLevel, $"level {level} has weaker skills than the one before");
            // Talents are compared one by one, so a gain in one cannot make up for a loss in
            // another.
            foreach (ETalentType talent in Enum.GetValues<ETalentType>())
            {
                Assert.True(profile.GetTalentsAmount(talent) >= previous.GetTalentsAmount(talent), $"level {level} has less {talent} than the one before");
            }
            Assert.NotNull(profile.GenerateBuildingsConfiguration());
            previous = profile;
        }
    }

    private static int LevelsCount() => Game.Levels.LevelsParameters.Instance.Count;

    /// <summary>
    /// Read from the default root, not from the folder a test case sets up. Its row removes one
    /// reward by exact text, so reformatting that entry in the shipped file makes the row stop
    /// breaking anything.
    /// </summary>
    private static string ShippedGeneralParameters() =>
        File.ReadAllText(Path.Combine(AssetDatabase.DefaultRoot, "Parameters", "GeneralParameters.json"));

    /// <summary>
    /// Load needs the asset's type at compile time, so the type is picked from the path. Paths that
    /// match no other arm are loaded as cards; a row for a new kind of asset needs an arm of its
    /// own.
    /// </summary>
    private static object Load(string asset) => asset switch
    {
        "Parameters/AIParameters" => Resources.Load<AIParameters>(asset),
        "Parameters/GeneralParameters" => Resources.Load<GeneralParameters>(asset),
        _ when asset.StartsWith("Configs/AI/Profiles/", StringComparison.Ordinal) => Resources.Load<AIProfile>(asset),
        _ when asset.StartsWith("Configs/AI/Buildings/", StringComparison.Ordinal) => Resources.Load<AIBuildingsConfiguration>(asset),
        _ when asset.StartsWith("Configs/Towers/", StringComparison.Ordinal) => Resources.Load<TowerConfig>(asset),
        _ => Resources.Load<CardConfig>(asset),
    };
}
