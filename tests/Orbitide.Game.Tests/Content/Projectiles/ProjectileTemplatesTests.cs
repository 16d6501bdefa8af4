/*
 * Builds the projectile templates from the shipped JSON and checks the components and side colours
 * they end up with. The file listing drives the first test, so a projectile added to the folder is
 * tested without a change here. The theory goes the other way: it writes one broken look to a
 * temporary asset folder and expects the load to fail with that file and field named.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Projectiles;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Content.Projectiles;

public sealed class ProjectileTemplatesTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryShippedProjectileBuilds_WithATriggerAndALookForEachSide()
    {
        string[] names = Directory.GetFiles(Path.Combine(AssetDatabase.DefaultRoot, "Templates", "Projectiles"), "*.json")
            .Select(Path.GetFileNameWithoutExtension).ToArray()!;
        // With no names the loop below would check nothing and the test would still pass.
        Assert.NotEmpty(names);
        foreach (string name in names)
        {
            // The file name picks the template. A name without its own arm is built as a bullet,
            // so another missile or bomb file needs an arm here.
            Behaviour projectile = name switch
            {
                "RocketMissile" => Object.Instantiate(ProjectileTemplates.Missile(name), Vector3.Zero, Quaternion.Identity),
                "Bomb" => Object.Instantiate(ProjectileTemplates.Bomb(name), Vector3.Zero, Quaternion.Identity),
                _ => Object.Instantiate(ProjectileTemplates.Bullet(name), Vector3.Zero, Quaternion.Identity),
            };

            Assert.True(projectile.GetComponent<SphereCollider>()!.IsTrigger, name);
            // Inactive children are searched too, because the look of the side not being shown may
            // be switched off. A projectile may tell the sides apart by switching materials or by
            // activating objects; one of the two is enough.
            List<MaterialSwitcher> switchers = projectile.GetComponentsInChildren<MaterialSwitcher>(includeInactive: true);
            List<TeamObjectsActivation> sides = projectile.GetComponentsInChildren<TeamObjectsActivation>(includeInactive: true);
            Assert.True(switchers.Count + sides.Count > 0, $"{name} shows no side's colour");
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ABulletShowsTheShootersColoursOnly()
    {
        Bullet bullet = Object.Instantiate(ProjectileTemplates.Bullet("TurretBullet"), Vector3.Zero, Quaternion.Identity);

        // The team is set after the bullet exists and no frame is run before the check, so the
        // setter itself has to switch the visuals.
        bullet.Team = ETeam.Opponent;

        Transform visual = bullet.Transform.Find("Visual")!;
        Assert.False(visual.Find("Player")!.GameObject.ActiveSelf);
        Assert.True(visual.Find("Opponent")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the look type, its JSON and the field expected in the error. IMPACT marks
    /// where the theory puts a valid impact block; the "impact.count" row spells out its own block
    /// to set the count to 0. In the bomb rows, two pulse times against one value blame
    /// "pulseValues", and times of 0.5 then 0.2 blame "pulseTimes[1]", the entry that goes
    /// backwards.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLooks => new()
    {
        { "BulletLook", """{ "speed": -1, "lifetime": 1, "radius": 0.1, "length": 0.3, "width": 0.1, "glow": 1, "playerColor": "#ffffff", "opponentColor": "#ffffff", "impact": IMPACT }""", "speed" },
        { "BulletLook", """{ "speed": 1, "lifetime": 1, "radius": 0.1, "length": 0.3, "width": 0.1, "glow": 1, "playerColor": "blue", "opponentColor": "#ffffff", "impact": IMPACT }""", "playerColor" },
        { "BulletLook", """{ "speed": 1, "lifetime": 1, "radius": 0.1, "length": 0.3, "width": 0.1, "glow": 1, "playerColor": "#ffffff", "opponentColor": "#ffffff", "impact": { "count": 0, "speed": [1, 2], "size": [0.1, 0.1], "lifetime": [0.1, 0.2], "color": "#ffffff" } }""", "impact.count" },
        { "MissileLook", """{ "speed": 1, "explosionRadius": 0, "radius": 0.1, "length": 0.3, "width": 0.1, "glow": 1, "playerColor": "#ffffff", "opponentColor": "#ffffff", "trail": { "rate": 1, "lifetime": [0.1, 0.2], "size": [0.1, 0.1] }, "impact": IMPACT }""", "explosionRadius" },
        { "BombLook", """{ "radius": 0.3, "size": 0.3, "glow": 1, "animationDuration": 1, "pulseTimes": [0, 1], "pulseValues": [1], "playerColor": "#ffffff", "opponentColor": "#ffffff", "impact": IMPACT }""", "pulseValues" },
        { "BombLook", """{ "radius": 0.3, "size": 0.3, "glow": 1, "animationDuration": 1, "pulseTimes": [0.5, 0.2], "pulseValues": [1, 0], "playerColor": "#ffffff", "opponentColor": "#ffffff", "impact": IMPACT }""", "pulseTimes[1]" },
    };

    [Theory]
    [MemberData(nameof(BrokenLooks))]
    public void ABrokenLookStopsTheLoadNamingItsFileAndField(string kind, string json, string field)
    {
        // The rows are not valid JSON until this block replaces the bare IMPACT. The ordinal
        // comparison is case-sensitive, so the "impact" key itself stays as it is.
        const string impact = """{ "count": 2, "speed": [1, 2], "size": [0.1, 0.1], "lifetime": [0.1, 0.2], "color": "#ffffff" }""";
        game.UseAssetFolder().Write("Templates/Projectiles/Bad.json", json.Replace("IMPACT", impact, StringComparison.Ordinal));

        // The kind picks the type to load. The cast on the first arm gives the three arms a common
        // type for the lambda to return.
        var error = Assert.Throws<AssetLoadException>(() => kind switch
        {
            "BulletLook" => (object)Resources.Load<BulletLook>("Templates/Projectiles/Bad"),
            "MissileLook" => Resources.Load<MissileLook>("Templates/Projectiles/Bad"),
            _ => Resources.Load<BombLook>("Templates/Projectiles/Bad"),
        });

        Assert.Equal("Templates/Projectiles/Bad.json", error.File);
        Assert.Equal(field, error.Field);
    }
}
