using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Towers;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Content.Towers;

public sealed class TowerTemplatesTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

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

        Tower tower = Object.Instantiate(config.Template);
        Tweens.Kill(tower.Transform, complete: true);

        Assert.IsType(towerType, tower);
        Assert.Same(config, tower.Config);
        float previousSize = 0f;
        float previousGlow = 0f;
        for (int level = 1; level <= Tower.MaxLevel; level++)
        {
            GameObject state = tower.Transform.Find("Level" + level)!.GameObject;
            Assert.Equal(level == 1, state.ActiveSelf);
            List<MeshRenderer> parts = state.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            float size = parts.Max(part => part.Bounds.Size.Length());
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
        Tower tower = Object.Instantiate(config.Template);
        MaterialSwitcher switcher = tower.GetComponentsInChildren<MaterialSwitcher>(includeInactive: true)[0];
        MeshRenderer renderer = switcher.GetComponent<MeshRenderer>()!;

        switcher.SetTeam(ETeam.Opponent);
        Material opponent = renderer.Material!;
        switcher.SetTeam(ETeam.Player);

        Assert.NotSame(opponent, renderer.Material);
        Assert.Same(switcher.Team1Material, renderer.Material);
        Assert.Same(switcher.Team2Material, opponent);
        Assert.True(opponent.Color.R > opponent.Color.B);
        Assert.True(renderer.Material!.Color.B > renderer.Material.Color.R);
    }

    [Fact]
    public void TheShieldTakesItsHitSoundFromItsLook()
    {
        Shield shield = (Shield)Object.Instantiate(Resources.Load<TowerConfig>("Configs/Towers/Shield").Template);

        Assert.Equal(Resources.Load<ShieldLook>("Templates/Towers/Shield").HitSound.ID, shield.HitSound.ID);
        Assert.True(shield.HitSound.IsValid);
    }
}
