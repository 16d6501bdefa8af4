/*
 * Builds shipped battles at chosen levels and checks that the opponent's OpponentSkills component
 * and its AI's skills configuration are either both present or both absent.
 */
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.Content.Scenes;

/// <summary>The shipped computer players: the first levels fire no skills, later ones fire up to three of their profile's set.</summary>
public sealed class OpponentSkillsContentTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public OpponentSkillsContentTests()
    {
        GameSystemsInitializer.InitializeGameSystems();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Level 1 covers the early opponents without skills; levels 12 and 25 cover later ones that
    /// have them.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(12, true)]
    [InlineData(25, true)]
    public void TheOpponentHasASkillsLoopExactlyWhenItsProfileHasSkills(int level, bool hasSkills)
    {
        LevelController controller = BattleSceneContent.Build(level);
        game.RunFrames(2);
        Planet opponent = controller.OpponentPlanet!;

        OpponentSkills? loop = opponent.GetComponent<OpponentSkills>();
        Assert.Equal(hasSkills, loop is not null);
        Assert.Equal(hasSkills, opponent.GetComponent<AIController>()!.SkillsConfiguration is not null);
        if (loop is not null)
        {
            // A loop with no skills would have nothing to fire, so its presence requires at least
            // one skill, up to the limit.
            Assert.InRange(loop.Skills.Length, 1, OpponentSkills.MaxSkills);
            Assert.True(loop.Enabled);
        }
        // The planet's own Skills must exist at each level, with or without a loop that uses them.
        Assert.NotNull(opponent.Skills);
        Assert.Empty(game.Errors);
    }
}
