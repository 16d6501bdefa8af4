/*
 * Loads the battle content the game ships and checks that towers, cards, meta cards and talents
 * fit together, then feeds the loader broken files. The shipped-content tests read through
 * Resources and the shared CardsParameters and MetaCardsBank instances. The broken-content theory
 * instead writes its own small asset folder, with one faulty file among valid ones, and expects an
 * AssetLoadException that carries the file and the field. The two dictionaries tie card types to
 * tower template names, so a new build or upgrade card type needs an entry there to have its tower
 * checked.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.GameSystems;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core;

/// <summary>The shipped battle content loads and keeps the rules the battle relies on; broken content names its file and field.</summary>
public sealed class BattleAssetsTests : IDisposable
{
    /// <summary>
    /// The values also serve as the full list of tower templates that must be shipped, so a new
    /// tower kind has to be added here too.
    /// </summary>
    private static readonly Dictionary<ECardType, string> BuiltKinds = new()
    {
        [ECardType.BuildTurret] = "Turret",
        [ECardType.BuildMine] = "Mine",
        [ECardType.BuildSpaceport] = "Spaceport",
        [ECardType.BuildLaser] = "Laser",
        [ECardType.BuildShield] = "Shield",
        [ECardType.BuildRoboport] = "Roboport",
        [ECardType.BuildRocketLauncher] = "RocketLauncher",
    };

    /// <summary>
    /// Shield has no entry because no upgrade card type is matched to it here.
    /// </summary>
    private static readonly Dictionary<ECardType, string> UpgradedKinds = new()
    {
        [ECardType.UpgradeSpaceports] = "Spaceport",
        [ECardType.UpgradeLasers] = "Laser",
        [ECardType.UpgradeTurrets] = "Turret",
        [ECardType.UpgradeMines] = "Mine",
        [ECardType.UpgradeRoboports] = "Roboport",
        [ECardType.UpgradeRocketLaunchers] = "RocketLauncher",
    };

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryTowerKindIsShipped_AndItsLookLoads()
    {
        IReadOnlyList<TowerConfig> towers = Resources.LoadAll<TowerConfig>("Configs/Towers");

        // Comparing sorted lists rather than sets makes a missing kind, an extra kind and a second
        // config for the same kind all fail.
        Assert.Equal(BuiltKinds.Values.Order(), towers.Select(tower => tower.Template).Order());
        foreach (TowerConfig tower in towers)
        {
            TowerLook? look = TowerTemplates.LoadLook(tower.Template);
            // A look that fails to load as null gives a null count, which differs from MaxLevel,
            // so this one line covers both a missing look and a wrong number of levels.
            Assert.Equal(Tower.MaxLevel, look?.Levels.Count);
        }
        // There is no assertion because the load is the check: the test fails if it throws.
        Resources.Load<TowerPalette>("Templates/Towers/Palette");
    }

    [Fact]
    public void ThePoolHasACardOfEveryType_EachBuildingOrUpgradingTheRightKind()
    {
        IReadOnlyList<CardConfig> pool = [.. CardsParameters.Instance.Cards.Select(static card => card.Value)];

        // Requires exactly one card for each enum value; two cards of one type fail as surely as a
        // type without a card.
        Assert.Equal(Enum.GetValues<ECardType>().Order(), pool.Select(card => card.Type).Order());
        foreach (CardConfig card in pool)
        {
            if (BuiltKinds.TryGetValue(card.Type, out string? built))
            {
                Assert.Equal(built, card.Tower!.Value.Template);
                // A build card needs the free-slot condition so that it is not offered when the
                // planet has no room for its tower.
                Assert.Contains(card.Conditions, condition => condition.Type == ECardConditionType.FreeSlots);
            }
            if (UpgradedKinds.TryGetValue(card.Type, out string? upgraded))
            {
                Assert.True(card.IsUpgrade);
                // The condition must name the same template as the card type; otherwise the card
                // would be offered because of one kind of tower and upgrade another.
                Assert.Contains(card.Conditions, condition =>
                    condition.Type == ECardConditionType.HasUpgradableTower && condition.Tower!.Value.Template == upgraded);
            }
        }
        Assert.Contains(pool, card => card.GiveAtStart);
    }

    [Fact]
    public void EveryBuildCardIsUnlockedByOneMetaCard_AndTheMetaSystemsStartFromTheShippedTuning()
    {
        // Has to run before the bank and the Global systems are used below.
        GameSystemsInitializer.InitializeGameSystems();
        MetaCardsBank bank = MetaCardsBank.Instance!;

        foreach (CardConfig card in CardsParameters.Instance.Cards.Select(static card => card.Value).Where(card => card.Type.IsBuild()))
        {
            // Compares by reference, so the meta card must resolve to the very card object in the
            // pool; an equal copy would not count.
            Assert.Single(bank.Definitions, metaCard => ReferenceEquals(metaCard.Card.Value, card));
        }
        // At least one build card must be both a start card and already unlocked, so that a new
        // player can be dealt one in the first hand.
        Assert.Contains(CardsParameters.Instance.Cards.Select(static card => card.Value), card => card.Type.IsBuild() && card.GiveAtStart && Global.MetaCards.IsCardAvailable(card));
        foreach (ETalentType talent in Enum.GetValues<ETalentType>())
        {
            Assert.NotNull(Global.TalentsSystem.GetTalentInfo(talent));
        }
    }

    /// <summary>
    /// Each row holds the file to write, its JSON, and the file and field the error must name. The
    /// first gives four damages where the other lists have three, and a condition without its tower
    /// is reported by its position, as conditions[0].tower. The last row lists only the two
    /// weight-zero cards that the test writes.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenContent => new()
    {
        {
            "Configs/Towers/Bad.json",
            """{ "type": 1, "health": 10, "damages": [1, 2, 3, 4], "fireRates": [1, 1, 1], "unitHealth": [0, 0, 0], "template": "Turret" }""",
            "Configs/Towers/Bad.json", "damages"
        },
        {
            "Configs/Towers/Bad.json",
            """{ "type": 1, "health": 10, "damages": [1, 2, 3], "fireRates": [1, 1, 1], "unitHealth": [0, 0, 0], "template": "Catapult" }""",
            "Configs/Towers/Bad.json", "template"
        },
        {
            "Configs/Cards/Bad.json",
            """{ "type": 100, "price": -5, "weight": 1 }""",
            "Configs/Cards/Bad.json", "price"
        },
        {
            "Configs/Cards/Bad.json",
            """{ "type": 0, "price": 5, "weight": 1, "tower": "Configs/Towers/Turret", "conditions": [] }""",
            "Configs/Cards/Bad.json", "conditions"
        },
        {
            "Configs/Cards/Bad.json",
            """{ "type": 101, "price": 5, "weight": 1, "conditions": [{ "Type": 2 }] }""",
            "Configs/Cards/Bad.json", "conditions[0].tower"
        },
        {
            "Parameters/CardsParameters.json",
            """{ "cards": ["Configs/Cards/Resting", "Configs/Cards/Sleeping"] }""",
            "Parameters/CardsParameters.json", "cards"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void BrokenBattleContentStopsTheLoadNamingItsFileAndField(string path, string json, string file, string field)
    {
        // Comes before any load, because a template name that is not known is itself an error, as
        // the Catapult row shows.
        BareTowers.Register();
        // The valid tower and cards are there for the rows to refer to, and the row's own file is
        // written last, so the only fault is the one under test.
        game.UseAssetFolder()
            .Write("Configs/Towers/Turret.json", $$"""{ "type": 1, "health": 10, "damages": [1, 2, 3], "fireRates": [1, 1, 1], "unitHealth": [0, 0, 0], "template": "{{BareTowers.Turret}}" }""")
            .Write("Configs/Cards/Resting.json", """{ "type": 100, "price": 5, "weight": 0 }""")
            .Write("Configs/Cards/Sleeping.json", """{ "type": 101, "price": 5, "weight": 0 }""")
            .Write(path, json);
        // Assets are loaded by path without the extension, while the error names the file with it.
        string asset = path[..^AssetDatabase.Extension.Length];

        var error = Assert.Throws<AssetLoadException>(() => LoadAs(asset));

        Assert.Equal(file, error.File);
        Assert.Equal(field, error.Field);
    }

    /// <summary>
    /// Picks the config type from the folder, since Resources.Load needs it at compile time; a path
    /// outside the two config folders is read as CardsParameters.
    /// </summary>
    private static object LoadAs(string asset) => asset switch
    {
        _ when asset.StartsWith("Configs/Towers/", StringComparison.Ordinal) => Resources.Load<TowerConfig>(asset),
        _ when asset.StartsWith("Configs/Cards/", StringComparison.Ordinal) => Resources.Load<CardConfig>(asset),
        _ => Resources.Load<CardsParameters>(asset),
    };
}
