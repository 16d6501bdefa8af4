/*
 * Builds the shipped towers from their configs and looks, and checks what players see and what
 * combat relies on: levels that grow and glow, team colours, accents, gun pivots, target layers
 * and sounds. Most tests load a config by path, turn it into a template with
 * TowerTemplates.Template and inspect an instance of it. The others write broken JSON to a
 * substitute asset folder and expect a load error that names the file and field. A new kind has to
 * be added to Kinds to be covered by the tests that run over that list.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Towers;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Content.Towers;

public sealed class TowerTemplatesTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Pairs the name of a config under Configs/Towers with the component type its template must
    /// produce. The accent test reuses the names, so they must also be names that
    /// TowerTemplates.LoadLook knows.
    /// </summary>
    public static TheoryData<string, Type> Kinds => new()
    {
        { "Turret", typeof(Turret) },
        { "Mine", typeof(Mine) },
        { "Spaceport", typeof(Spaceport) },
        { "Laser", typeof(Laser) },
        { "Shield", typeof(Shield) },
        { "Roboport", typeof(Roboport) },
        { "RocketLauncher", typeof(RocketLauncher) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryShippedKindBuildsItsTower_WithALookPerLevelThatGrowsAndGlowsMore(string kind, Type towerType)
    {
        TowerConfig config = Resources.Load<TowerConfig>("Configs/Towers/" + kind);

        Tower tower = Object.Instantiate(TowerTemplates.Template(config));
        // Finishes the tweens on the tower's transform at once, because part bounds measured
        // during a scale tween would not be the final sizes.
        Tweens.Kill(tower.Transform, complete: true);

        Assert.IsType(towerType, tower);
        Assert.Same(config, tower.Config);
        float previousSize = 0f;
        float previousGlow = 0f;
        for (int level = 1; level <= Tower.MaxLevel; level++)
        {
            GameObject state = tower.Transform.Find("Level" + level)!.GameObject;
            // A fresh tower shows its first level; the other looks exist but are inactive, so the
            // searches below must include inactive objects.
            Assert.Equal(level == 1, state.ActiveSelf);
            List<MeshRenderer> parts = state.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            // Size is the bounding-box diagonal of the largest single part, not the extent of the
            // whole level. Adding small parts to a level therefore doesn't make it count as
            // bigger.
            float size = parts.Max(part => part.Bounds.Size.Length());
            // Glow adds up the red, green and blue emission of the parts, so a level can pass by
            // having more glowing parts as well as brighter ones.
            float glow = parts.Sum(part => part.Material!.EmissionColor.R + part.Material.EmissionColor.G + part.Material.EmissionColor.B);
            Assert.True(size > previousSize, $"{kind} level {level} is no bigger than the level below");
            Assert.True(glow > previousGlow, $"{kind} level {level} glows no more than the level below");
            previousSize = size;
            previousGlow = glow;
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ColouredPartsTakeTheirSidesColourWhenTheTowerJoinsAPlanet()
    {
        TowerConfig config = Resources.Load<TowerConfig>("Configs/Towers/Turret");
        Tower tower = Object.Instantiate(TowerTemplates.Template(config));
        MaterialSwitcher switcher = tower.GetComponentsInChildren<MaterialSwitcher>(includeInactive: true)[0];
        MeshRenderer renderer = switcher.GetComponent<MeshRenderer>()!;

        // The opponent's material is read before the switch to the player, as the renderer holds
        // just the current one. Starting with the opponent also makes both calls prove a change of
        // side.
        switcher.SetTeam(ETeam.Opponent);
        Material opponent = renderer.Material!;
        switcher.SetTeam(ETeam.Player);

        Assert.NotSame(opponent, renderer.Material);
        Assert.Same(switcher.Team1Material, renderer.Material);
        Assert.Same(switcher.Team2Material, opponent);
        // Compares channels instead of exact colours, so the palette can be retuned as long as the
        // opponent stays redder than blue and the player bluer than red.
        Assert.True(opponent.Color.R > opponent.Color.B);
        Assert.True(renderer.Material!.Color.B > renderer.Material.Color.R);
    }

    [Fact]
    public void EveryKindGlowsInAnAccentOfItsOwn_OnBothSides_AndItsLevelBadgeSitsOnItsAxis()
    {
        // Maps each accent to the kind that used it first, so a clash can name both kinds in its
        // message.
        var accents = new Dictionary<Color, string>();
        foreach (string kind in Kinds.Select(row => (string)row[0]))
        {
            Tower tower = Object.Instantiate(TowerTemplates.Template(Resources.Load<TowerConfig>("Configs/Towers/" + kind)));
            List<MeshRenderer> parts = tower.Transform.Find("Level1")!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Color accent = TowerTemplates.LoadLook(kind)!.Accent!.Value;
            // Take(1) comes before Single so that one or more parts in the accent colour pass and
            // none fails; Single alone would reject a tower with two accent parts.
            MeshRenderer glowing = Assert.Single(parts.Where(part => part.Material!.Color == accent).Take(1));
            // A part with a switcher would be recoloured for its side, and the accent would then
            // differ between the two sides.
            Assert.Null(glowing.GetComponent<MaterialSwitcher>());
            Assert.True(accents.TryAdd(accent, kind), $"{kind} shares its accent with {accents.GetValueOrDefault(accent)}");

            RectTransform badge = tower.Transform.Find("Canvas")!.Find("Badge")!.GameObject.GetComponent<RectTransform>()!;
            // A zero anchored position keeps the badge centred on its anchor, without a sideways
            // shift for some kinds.
            Assert.Equal(Vector2.Zero, badge.AnchoredPosition);
        }
    }

    [Theory]
    [InlineData("Turret")]
    [InlineData("RocketLauncher")]
    public void EveryLevelOfAGunHasAPivotPointingOutOfThePlanet_WithItsBarrelsAndMuzzleOnIt(string kind)
    {
        AimingTower gun = (AimingTower)Object.Instantiate(TowerTemplates.Template(Resources.Load<TowerConfig>("Configs/Towers/" + kind)));
        Tweens.Kill(gun.Transform, complete: true);

        // The inactive levels are checked too, because an upgrade swaps in a look with its own
        // pivot and muzzle.
        for (int level = 1; level <= Tower.MaxLevel; level++)
        {
            Transform pivot = gun.Transform.Find("Level" + level)!.Find("RotationPivot")!;
            // For unit vectors a dot product above 0.9999 allows a tilt of about 0.8 degrees,
            // which leaves room for rounding. The tower's up axis is the direction out of the
            // planet.
            Assert.True(System.Numerics.Vector3.Dot(pivot.Forward, gun.Transform.Up) > 0.9999f);
            Assert.NotNull(pivot.Find("Muzzle"));
            Assert.NotEmpty(pivot.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
        Assert.True(gun.AttackRange > 0f);
        Assert.True(gun.ShotSound.IsValid);
    }

    [Fact]
    public void ShotsAndTheLaserMeetEveryTowerOnTheTargetLayer()
    {
        foreach (TowerConfig config in Resources.LoadAll<TowerConfig>("Configs/Towers"))
        {
            Tower tower = Object.Instantiate(TowerTemplates.Template(config));

            Assert.NotNull(tower.GetComponent<Orbitide.Engine.Physics.SphereCollider>());
            // TargetLayer is a bit mask, so the layer number is shifted into a bit first: layer 3
            // becomes 8, and a non-zero AND means the mask includes it.
            Assert.NotEqual(0, Global.GeneralParameters.TargetLayer & (1 << tower.GameObject.Layer));
        }
    }

    /// <summary>
    /// Each row breaks one value and keeps the other two usable, so the field named in the error
    /// can be traced to that value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10f, "TurretBullet", "attackRange")]
    [InlineData(6f, 120f, "TurretBullet", "fireAngle")]
    [InlineData(6f, 10f, "Missing", "bullet")]
    public void ABrokenGunInALookStopsTheStartUp_NamingTheLooksFileAndField(float range, float angle, string bullet, string field)
    {
        string shipped = Path.Combine(AssetDatabase.DefaultRoot, "Templates", "Projectiles", "TurretBullet.json");
        // One level entry is used for all three levels of the look, as the broken value lies
        // outside the levels.
        string level = """{ "pivot": [0, 0.4, 0], "muzzle": [0, 1, 0], "parts": [{ "mesh": 0, "turning": true }] }""";
        // The shipped bullet is copied in so that the first two rows have a projectile to refer
        // to; the third row names one that is not written here.
        game.UseAssetFolder()
            .Write("Templates/Projectiles/TurretBullet.json", File.ReadAllText(shipped))
            .Write("Templates/Towers/Turret.json", $$"""
                { "attackRange": {{range}}, "fireAngle": {{angle}}, "bullet": "Templates/Projectiles/{{bullet}}",
                  "muzzleFlash": { "count": 2, "speed": [1, 2], "size": [0.1, 0.1], "lifetime": [0.1, 0.2], "color": "#ffffff" },
                  "levels": [{{level}}, {{level}}, {{level}}] }
                """)
            .Write("Configs/Towers/Turret.json", """{ "type": 1, "health": 10, "damages": [1, 2, 3], "fireRates": [1, 1, 1], "unitHealth": [0, 0, 0], "template": "Turret" }""");
        // This load must succeed: an exception here would escape the test, which shows that the
        // error caught below comes from the look and not from the config.
        Resources.Load<TowerConfig>("Configs/Towers/Turret");

        var error = Assert.Throws<AssetLoadException>(TowerTemplates.LoadLooks);

        Assert.Equal("Templates/Towers/Turret.json", error.File);
        Assert.Equal(field, error.Field);
    }

    // Colours are written one way, "#rrggbb[aa]": the number arrays and objects once used stop the load.
    [Theory]
    [InlineData("[0.52, 0.57, 0.66]")]
    [InlineData("""{ "r": 0.52, "g": 0.57, "b": 0.66 }""")]
    [InlineData("\"#8591a\"")]
    public void AColourWrittenAnyOtherWayStopsTheLoad_NamingTheFileAndField(string hull)
    {
        string shipped = File.ReadAllText(Path.Combine(AssetDatabase.DefaultRoot, "Templates", "Towers", "Palette.json"));
        // Matches the hull entry by pattern, so the shipped colour can change without breaking the
        // test. The last row's value has five hex digits, which fits neither the six-digit nor the
        // eight-digit form.
        string broken = System.Text.RegularExpressions.Regex.Replace(shipped, "\"hull\": \"#[0-9a-f]+\"", "\"hull\": " + hull);
        // If the pattern matched nothing, the text would stay valid and the test would fail later
        // for a misleading reason.
        Assert.NotEqual(shipped, broken);
        game.UseAssetFolder().Write(TowerBuilder.PalettePath + ".json", broken);

        var error = Assert.Throws<AssetLoadException>(() => Resources.Load<TowerPalette>(TowerBuilder.PalettePath));

        Assert.Equal(TowerBuilder.PalettePath + ".json", error.File);
        Assert.Equal("hull", error.Field);
    }

    [Fact]
    public void TheShieldTakesItsHitSoundFromItsLook()
    {
        Shield shield = (Shield)Object.Instantiate(TowerTemplates.Template(Resources.Load<TowerConfig>("Configs/Towers/Shield")));

        // Compares the sound IDs of the built shield and its look, so the sound can be changed in
        // the look's data without touching this test.
        Assert.Equal(Resources.Load<ShieldLook>("Templates/Towers/Shield").HitSound.ID, shield.HitSound.ID);
        Assert.True(shield.HitSound.IsValid);
    }
}
