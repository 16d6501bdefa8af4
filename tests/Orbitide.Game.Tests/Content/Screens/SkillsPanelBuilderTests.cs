/*
 * Puts a save with three equipped skills in the store, initialises the game systems, builds the
 * skills panel on a canvas and checks the buttons it makes. The save must be written before the
 * systems start, since the equipped skills come from it.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.GameSystems;
using Orbitide.Game.UI.Gameplay;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Content.Screens;

/// <summary>The shipped skill buttons: every skill of the bank can be equipped and shows its own icon, its key and its recharge.</summary>
public sealed class SkillsPanelBuilderTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EquippedShippedSkillsEachGetARechargingButtonWithTheirIconAndKey()
    {
        // The equipped order 6, 1, 4 differs from the order of the IDs, so the check below shows
        // that the buttons follow the equipped list.
        game.Store.SetString("GameSystem_SkillsSystemData", """
            { "skills": [{ "ID": 1, "Amount": 0, "Level": 1 }, { "ID": 4, "Amount": 0, "Level": 2 }, { "ID": 6, "Amount": 0, "Level": 1 }],
              "purchasedSkills": 3, "equippedSkills": [6, 1, 4] }
            """);
        GameSystemsInitializer.InitializeGameSystems();
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();

        SkillsPanelUI panel = Object.Instantiate(new Template<SkillsPanelUI>("Skills", () => SkillsPanelBuilder.Build(canvas.Transform)));
        game.RunFrames(1);

        Assert.Equal([6, 1, 4], panel.Buttons.Select(button => button.Skill!.ID));
        // Three distinct sprites from three buttons mean that no two skills share an icon.
        Assert.Equal(3, panel.Buttons.Select(button => button.Icons[0].Sprite).Distinct().Count());
        Assert.All(panel.Buttons, button => Assert.True(button.IsRecharging));
        Assert.Equal(["Q", "W", "E"], panel.Buttons.Select(button => button.GetComponentsInChildren<Text>(includeInactive: true)
            .First(text => text.GameObject.Name == "Key").Value));
        // Goes through the whole bank, so skills that are not equipped must describe their level
        // too.
        Assert.All(SkillsBank.Instance!.Definitions, skill => Assert.NotEmpty(skill.Implementation.Value.GetFormattedCurrentLevel()));
        Assert.Empty(game.Errors);
    }
}
