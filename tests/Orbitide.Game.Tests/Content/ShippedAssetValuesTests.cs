using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Game.Content.Effects;
using Orbitide.Game.Content.Meteorites;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Content.Skills;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.UI.Snapshots;

namespace Orbitide.Game.Tests.Content;

/// <summary>
/// Every shipped asset, as the game reads it, against the values recorded in Snapshots/ShippedAssets.txt:
/// a change in how records or files are written that changes a value read shows here, value by value. A
/// change of content that is meant is written with the snapshots' rewrite switch and reviewed as a diff.
/// </summary>
public sealed class ShippedAssetValuesTests : IDisposable
{
    // Assets the game reads only when a battle or a screen first needs them, not at start-up.
    private static readonly (string Path, Type Type)[] LoadedOnDemand =
    [
        (LobbySceneConfig.AssetPath, typeof(LobbySceneConfig)),
        ("Configs/Planets/Coral", typeof(PlanetLookConfig)),
        ("Templates/DamageText", typeof(FloatingTextLook)),
        ("Templates/FloatingText", typeof(FloatingTextLook)),
        ("Templates/RepairText", typeof(FloatingTextLook)),
        ("Templates/Projectiles/Bomb", typeof(BombLook)),
        (SkillEffectsLook.AssetPath, typeof(SkillEffectsLook)),
        (TowerBuilder.PalettePath, typeof(TowerPalette)),
        (MeteoriteBuilder.LooksPath + "Small", typeof(MeteoriteLook)),
        (MeteoriteBuilder.LooksPath + "Medium", typeof(MeteoriteLook)),
        (MeteoriteBuilder.LooksPath + "Large", typeof(MeteoriteLook)),
    ];

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryShippedAssetLoadsWithTheRecordedValues()
    {
        AssetDatabase assets = Resources.Database!;
        GameStartup.Run();
        foreach ((string path, Type type) in LoadedOnDemand)
        {
            typeof(AssetDatabase).GetMethod(nameof(AssetDatabase.Load))!.MakeGenericMethod(type).Invoke(assets, [path]);
        }
        assets.LoadAll<MusicRecipe>("Audio/Music");
        assets.LoadAll<SoundRecipe>("Audio/Sounds");

        string[] shipped = Directory.GetFiles(assets.Root, "*" + AssetDatabase.Extension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(assets.Root, file)[..^AssetDatabase.Extension.Length].Replace(Path.DirectorySeparatorChar, '/'))
            .ToArray();
        Assert.Empty(shipped.Except(assets.LoadedPaths));

        var loaded = assets.LoadedPaths.ToDictionary(path => path, path => assets.Load<object>(path));
        SnapshotAssert.Matches("ShippedAssets", new AssetValueDump(loaded).ToString());
    }
}
