/*
 * Builds a tower from the template of each config under Configs/Towers and compares its runtime
 * type and role with what TowerKinds and the config state.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core.Towers;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Towers;

/// <summary>The kinds the configs are checked against are the kinds their templates really build.</summary>
public sealed class TowerKindsTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryShippedTemplateBuildsTheKindItIsCheckedAs_WithTheRoleItsConfigDeclares()
    {
        foreach (TowerConfig config in Resources.LoadAll<TowerConfig>("Configs/Towers"))
        {
            Tower tower = Object.Instantiate(TowerTemplates.Template(config));
            // Also fails when no kind is known for the template, before the comparisons below use
            // it.
            Type kind = Assert.IsAssignableFrom<Type>(TowerKinds.KindOf(config.Template));

            Assert.Equal(kind, tower.GetType());
            Assert.Equal(TowerKinds.RoleOf(kind), config.Type);
            Object.Destroy(tower.GameObject);
        }
        // Gives the destroyed towers a frame to go, so errors raised on the way out are counted
        // too.
        game.RunFrames(1);
        Assert.Empty(game.Errors);
    }
}
