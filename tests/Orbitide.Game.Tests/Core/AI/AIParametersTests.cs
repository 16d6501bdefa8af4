/*
 * Checks how a level number becomes an AI profile and an avatar. The constructor fills an asset
 * folder with the avatar, card set, card and meta card that the profiles refer to. Each test then
 * writes its profiles through WriteProfiles, and only after that reads AIParameters.Instance, so
 * that the parameters come from the JSON just written. The checks cover levels inside the list,
 * below it and past its end, where values continue by the difference between the last two
 * profiles.
 */
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Meta.Talents;

namespace Orbitide.Game.Tests.Core.AI;

/// <summary>Which profile plays a level: the authored ones by number, and past them a profile that keeps the last step going.</summary>
public sealed class AIParametersTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);
    private readonly TestAssetFolder folder;

    /// <summary>
    /// These assets form a chain: the building set names meta card M1, and M1 names the card Build.
    /// A profile that lists the set can therefore be resolved to the end, and the tests only have
    /// to add profiles.
    /// </summary>
    public AIParametersTests()
    {
        folder = game.UseAssetFolder();
        folder.Write("Screens/Avatars/A.png", "png");
        folder.Write("Configs/AI/Buildings/Set.json", """{ "cards": ["Configs/MetaCards/M1"] }""");
        folder.Write("Configs/Cards/Build.json", """{ "type": 100, "price": 5, "weight": 1 }""");
        folder.Write("Configs/MetaCards/M1.json", """{ "id": 1, "title": "M1", "card": "Configs/Cards/Build" }""");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// For level 5, two steps past the third profile, the skill level is 4 + 2 × (4 − 2) = 8,
    /// planet health is 4 + 2 × (4 − 2) = 8 and tower health is 3 + 2 × (3 − 0) = 9.
    /// </summary>
    public static TheoryData<int, float, int, int> ThreeProfiles => new()
    {
        // level, skill level, planet-health purchases, tower-health purchases
        { -3, 1f, 1, 0 },
        { 0, 1f, 1, 0 },
        { 1, 1f, 1, 0 },
        { 2, 2f, 2, 0 },
        { 3, 4f, 4, 3 },
        // Past the list: the step from the second-to-last to the last goes on once per level. Tower health is
        // missing from the second-to-last profile, which counts as 0 there.
        { 4, 6f, 6, 6 },
        { 5, 8f, 8, 9 },
    };

    [Theory]
    [MemberData(nameof(ThreeProfiles))]
    public void ALevelPlaysItsProfile_LevelsBelowOnePlayTheFirst_AndLaterLevelsExtrapolateTheLastTwo(
        int level, float skillsLevel, int planetHealth, int towersHealth)
    {
        WriteProfiles(
            """{ "actionsInterval": 5, "skillsLevel": 1, "talents": [{ "Talent": 1, "Amount": 1 }] }""",
            """{ "actionsInterval": 4, "skillsLevel": 2, "buildings": ["Configs/AI/Buildings/Set"], "talents": [{ "Talent": 1, "Amount": 2 }] }""",
            """{ "actionsInterval": 3, "skillsLevel": 4, "buildings": ["Configs/AI/Buildings/Set"], "talents": [{ "Talent": 1, "Amount": 4 }, { "Talent": 3, "Amount": 3 }] }""");

        AIProfile profile = AIParameters.Instance.GetProfile(level);

        Assert.Equal(skillsLevel, profile.SkillsLevel);
        Assert.Equal(planetHealth, profile.GetTalentsAmount(ETalentType.PlanetHealth));
        Assert.Equal(towersHealth, profile.GetTalentsAmount(ETalentType.TowersHealth));
        // No profile lists this talent, so its amount is 0 rather than an error, also on an
        // extrapolated level.
        Assert.Equal(0, profile.GetTalentsAmount(ETalentType.StartGold));
        // The interval is not extrapolated. It goes 5, 4, 3 over the profiles and stays at 3 on
        // levels 4 and 5, where another step would give 2 and 1.
        Assert.Equal(level <= 1 ? 5f : level == 2 ? 4f : 3f, profile.ActionsInterval);
    }

    [Fact]
    public void AnExtrapolatedProfileKeepsTheLastCardSets_AndNeverFallsBelowWhatItsValuesCanMean()
    {
        // The second profile is weaker than the first, which makes the step negative: −1 for the
        // skill level and −1.1 for the talent. Level 40 lies 38 steps past the last profile, so
        // without a floor the values would be 2 − 38 = −36 and about −39.
        WriteProfiles(
            """{ "actionsInterval": 4, "skillsLevel": 3, "talents": [{ "Talent": 5, "Amount": 4 }] }""",
            """{ "actionsInterval": 3, "skillsLevel": 2, "buildings": ["Configs/AI/Buildings/Set"], "talents": [{ "Talent": 5, "Amount": 2.9 }] }""");

        AIProfile profile = AIParameters.Instance.GetProfile(40);

        // Falling by 1 a level, the skill level stops at 1 and the purchases at 0 instead of going negative.
        Assert.Equal(1f, profile.SkillsLevel);
        Assert.Equal(0, profile.GetTalentsAmount(ETalentType.TowersDamage));
        Assert.Equal(3f, profile.ActionsInterval);
        // Comparing by reference shows that level 40 hands out the very configuration of level 2.
        // The first profile has no buildings, so it could not have come from there.
        Assert.Same(AIParameters.Instance.GetProfile(2).GenerateBuildingsConfiguration(), profile.GenerateBuildingsConfiguration());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(57)]
    public void ASingleProfilePlaysEveryLevelAsItIs(int level)
    {
        // With one profile there is no pair to take a step from, so later levels get the same
        // object. The amount 3.9 is read as 3, which shows that purchases are cut down to whole
        // numbers and not rounded.
        WriteProfiles("""{ "actionsInterval": 2, "skillsLevel": 2.7, "talents": [{ "Talent": 6, "Amount": 3.9 }] }""");

        AIProfile profile = AIParameters.Instance.GetProfile(level);

        Assert.Same(AIParameters.Instance.GetProfile(1), profile);
        Assert.Equal(3, profile.GetTalentsAmount(ETalentType.StartGold));
        // A profile without a "buildings" entry yields null instead of an empty configuration, so
        // callers have to expect that.
        Assert.Null(profile.GenerateBuildingsConfiguration());
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(8, 1)]
    public void TheAvatarIsChosenByLevelNumber_WrappingAroundTheList(int level, int avatar)
    {
        folder.Write("Screens/Avatars/B.png", "png").Write("Screens/Avatars/C.png", "png");
        // From level 1 on, the index is (level − 1) modulo the list length: with three avatars,
        // level 3 gives 2, level 4 gives 0 and level 8 gives 7 mod 3 = 1. Level −2 must still give
        // a valid index, here 0.
        WriteProfiles(["""{ "actionsInterval": 2 }"""], ["A", "B", "C"]);

        Assert.Equal($"Screens/Avatars/{"ABC"[avatar]}.png", AIParameters.Instance.GetAvatar(level));
    }

    private void WriteProfiles(params string[] profiles) => WriteProfiles(profiles, ["A"]);

    /// <summary>
    /// The position in the array decides the level, because P1, P2 and so on are listed in the
    /// parameters in that same order. The avatars must already exist in the folder, as only their
    /// paths are written here.
    /// </summary>
    private void WriteProfiles(string[] profiles, string[] avatars)
    {
        for (int i = 0; i < profiles.Length; i++)
        {
            folder.Write($"Configs/AI/Profiles/P{i + 1}.json", profiles[i]);
        }
        string paths = string.Join(", ", Enumerable.Range(1, profiles.Length).Select(i => $"\"Configs/AI/Profiles/P{i}\""));
        string sprites = string.Join(", ", avatars.Select(name => $"\"Screens/Avatars/{name}.png\""));
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert a
        // value.
        folder.Write("Parameters/AIParameters.json", $$"""{ "profiles": [{{paths}}], "avatars": [{{sprites}}] }""");
    }
}
