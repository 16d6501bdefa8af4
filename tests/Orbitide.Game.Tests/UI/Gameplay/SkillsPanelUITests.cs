/*
 * Drives the skills panel and its buttons through a battle, with three skills whose cooldowns are
 * chosen so that elapsed time alone tells the cases apart. The constructor prepares the content,
 * the canvas and a list that records every SkillUsed event. A test then calls Battle, which writes
 * the equipped slots and starts the scene, and only afterwards Panel, which builds the panel with
 * buttons from SkillButton. From there it runs game time, presses buttons or keys, and looks at
 * the button state, the towers and the recorded events.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Orbitide.Game.Tests.Core.Skills.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Gameplay;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>The player's skill buttons: one per equipped skill, recharging in game time, firing only when a tap could.</summary>
public sealed class SkillsPanelUITests : IDisposable
{
    /// <summary>
    /// The IDs must stay distinct and differ from -1, the empty slot, and from 99, which one test
    /// equips as a skill that isn't defined here.
    /// </summary>
    private const int HealId = 1;
    private const int StrikeId = 2;
    private const int EmpId = 3;

    private readonly GameTestFixture game = new(step: 0.05);
    private readonly BattleContent content;
    private readonly SkillsContent skills;
    private readonly RectTransform canvas;
    /// <summary>
    /// Collects what EventBus.SkillUsed reports, in order of use. xUnit creates the class anew for
    /// each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> used = new();

    /// <summary>
    /// Repair has different initial and later cooldowns, 10 and 20 seconds, so a test can tell
    /// which one is running. The other two skills are ready after 1 second, long before it. Which
    /// skills are equipped is left to the tests, since that has to be written before the content
    /// starts.
    /// </summary>
    public SkillsPanelUITests()
    {
        content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret, health: 100f)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Progress(firstLevelCompleted: true, completedLevels: 5);
        skills = new SkillsContent(game, content)
            .Skill(HealId, "Quick Repair", SkillsContent.Heal(10f), initialCooldown: 10f, cooldown: 20f)
            .Skill(StrikeId, "Orbital Impact", SkillsContent.OrbitalImpact(30f), initialCooldown: 1f, cooldown: 5f)
            .Skill(EmpId, "EMP", SkillsContent.Emp(5f, 1f), initialCooldown: 1f, cooldown: 5f)
            .Owned(HealId, 2).Owned(StrikeId, 1).Owned(EmpId, 1);
        canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        EventBus.SkillUsed.Subscribe(used.Add);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The initial cooldown is 10 game seconds. At scale 1.5, 6.6 real seconds give 9.9 and the
    /// button still recharges, while 6.75 give 10.125 and it is ready. At scale 0 no amount of real
    /// time moves it.
    /// </summary>
    [Theory]
    [InlineData(1f, 9.9, false)]
    [InlineData(1f, 10.1, true)]
    [InlineData(1.5f, 6.6, false)]
    [InlineData(1.5f, 6.75, true)]
    [InlineData(0f, 30.0, false)]
    public void AButtonRechargesForItsInitialCooldownInGameTime_ItsFillShrinkingFromFullToEmpty(float timeScale, double realSeconds, bool ready)
    {
        Battle(HealId);
        GameplaySkillContentUI button = Panel().Buttons[0];
        Time.TimeScale = timeScale;

        game.RunSeconds(realSeconds * 0.5);
        float halfway = button.FillAmount;
        game.RunSeconds(realSeconds * 0.5);

        Assert.Equal(ready, button.Button.Interactable);
        Assert.Equal(!ready, button.IsRecharging);
        // For 6.6 seconds at scale 1.5, half the run is 4.95 game seconds, so the fill should be 1
        // - 0.495 = 0.505, compared to one decimal.
        Assert.Equal(timeScale == 0f ? 1f : 1f - (float)realSeconds * 0.5f * timeScale / 10f, halfway, 1);
        Assert.Equal(ready, button.FillAmount == 0f);
        // Seconds left are rounded up, so 0.1 still reads "1" and a paused button reads "10"; the
        // text is empty only once the skill is ready.
        string left = ready ? "" : ((int)MathF.Ceiling(10f - (float)realSeconds * timeScale)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(left, button.SecondsText!.Value);
    }

    /// <summary>
    /// The situations in which the repair button is pressed. Each one after Ready takes away a
    /// single condition for firing, so a refusal can be put down to that condition.
    /// </summary>
    public enum Press
    {
        Ready,
        Recharging,
        NothingToActOn,
        Paused,
        BattleOver,
    }

    [Theory]
    [InlineData(Press.Ready, true)]
    [InlineData(Press.Recharging, false)]
    [InlineData(Press.NothingToActOn, false)]
    [InlineData(Press.Paused, false)]
    [InlineData(Press.BattleOver, false)]
    public void APressFiresOnlyAReadySkillThatFindsATarget_WhileTheBattleRuns_AndOtherwiseSpendsNothing(Press press, bool fires)
    {
        BattleScene battle = Battle(HealId);
        GameplaySkillContentUI button = Panel().Buttons[0];
        Tower tower = battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;
        // The initial cooldown has to run out before the pause or the end of the battle is set up;
        // otherwise those cases would be refused for recharging instead.
        if (press != Press.Recharging)
        {
            game.RunSeconds(10.2);
        }
        // Repair needs a damaged tower: 50 of its 100 health are taken, or none at all when there
        // should be no target.
        if (press != Press.NothingToActOn)
        {
            tower.DealDamage(ETeam.Opponent, 50f);
        }
        if (press == Press.Paused)
        {
            Time.TimeScale = 0f;
        }
        if (press == Press.BattleOver)
        {
            // Far more damage than the opponent's planet is meant to survive, followed by a frame
            // in which the battle can end.
            battle.Opponent.DealDamage(ETeam.Player, 1e6f);
            game.RunFrames(1);
        }
        // Read after the damage and before the press, so that any rise comes from the repair.
        float health = tower.CurrentHealth;

        button.Button.PerformClick();
        game.RunFrames(1);

        Assert.Equal(fires, tower.CurrentHealth > health);
        Assert.Equal(fires ? ["quick_repair"] : [], used);
        // A button that lacks a target, is paused or has outlived the battle still looks
        // pressable; the refusal comes from the attempt to use the skill. After a successful use
        // it isn't pressable, because it recharges.
        Assert.Equal(press is Press.NothingToActOn or Press.Paused or Press.BattleOver, button.Button.Interactable);
        Assert.Equal(fires || press == Press.Recharging, button.IsRecharging);
    }

    /// <summary>
    /// After the use, 19.8 seconds fall short of the 20-second cooldown and a further 0.4 pass it.
    /// Had the 10-second initial cooldown been taken again, the button would already be ready at
    /// the first check.
    /// </summary>
    [Fact]
    public void AfterAUseTheButtonRechargesForTheCooldown_NotTheInitialOne()
    {
        BattleScene battle = Battle(HealId);
        GameplaySkillContentUI button = Panel().Buttons[0];
        Tower tower = battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;
        tower.DealDamage(ETeam.Opponent, 50f);
        game.RunSeconds(10.2);

        Assert.True(button.TryUse());
        game.RunSeconds(19.8);
        Assert.True(button.IsRecharging);
        game.RunSeconds(0.4);
        Assert.False(button.IsRecharging);
    }

    /// <summary>
    /// A value of -1 is an empty slot and 99 has no skill behind it; both are skipped without
    /// leaving a gap. Slots EMP, empty, repair therefore give two buttons in that order, although
    /// the repair ID is the lower one.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { EmpId, -1, HealId }, new[] { EmpId, HealId })]
    [InlineData(new[] { 99, StrikeId, -1 }, new[] { StrikeId })]
    public void EveryEquippedSkillGetsOneButtonInSlotOrder_AFreshPlayerNone(int[] slots, int[] buttons)
    {
        Battle(slots);

        Assert.Equal(buttons, Panel().Buttons.Select(button => button.Skill!.ID));
    }

    [Fact]
    public void TheKeysQWAndEPressTheirButtons_AndDoNothingWhilePaused()
    {
        // Slot order decides the keys: repair is on Q, the strike on W and EMP on E.
        BattleScene battle = Battle(HealId, StrikeId, EmpId);
        SkillsPanelUI panel = Panel();
        // Gives the strike something to hit; without a target the press of W would be refused even
        // when the game runs.
        battle.Opponent.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null);
        // Long enough for the strike and EMP, which need 1 second, but not for repair, which needs
        // 10. That is why the later press of Q uses nothing.
        game.RunSeconds(1.2);

        // The strike is ready and has a target here, so the pause is the only thing that can hold
        // it back; the same key fires it once time runs again.
        Time.TimeScale = 0f;
        game.Host.PressKey(Key.W);
        Assert.False(panel.Buttons[1].IsRecharging);

        Time.TimeScale = 1f;
        game.Host.PressKey(Key.W);
        game.Host.PressKey(Key.Q);

        Assert.True(panel.Buttons[1].IsRecharging);
        Assert.False(panel.Buttons[2].IsRecharging);
        Assert.Equal(["orbital_impact"], used);
    }

    [Fact]
    public void InAMissionThePanelHidesItself_SoItHasNoButtonsAndItsKeysDoNothing()
    {
        content.Folder.Write("Configs/Missions/Rain.json", BattleContent.RainMission);
        // Written by hand instead of through Battle, which would create an ordinary battle scene.
        // EMP sits in the first slot and would be ready after 1.2 seconds, so in an ordinary
        // battle Q would be its key.
        skills.Equipped(EmpId, -1, -1).Write();
        content.Start();
        BattleScene.CreateMission(Engine.Assets.Resources.Load<MissionConfig>("Configs/Missions/Rain"));
        game.RunFrames(1);

        SkillsPanelUI panel = Panel();
        game.RunSeconds(1.2);
        game.Host.PressKey(Key.Q);

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Empty(panel.Buttons);
        Assert.Empty(used);
    }

    [Fact]
    public void HoveringAButtonShowsTheSkillsNameAndLevel()
    {
        Battle(HealId);
        GameplaySkillContentUI button = Panel().Buttons[0];
        game.RunFrames(1);
        Vector2 centre = button.Button.RectTransform.ScreenRect.Center;

        game.Host.InputDevice.MovePointer(centre);
        game.RunFrames(1);
        Assert.True(button.Tooltip!.ActiveSelf);
        // The 2 is the level given by Owned in the constructor, put into the caption format that
        // SkillButton sets.
        Assert.Equal("Quick Repair / 2", button.TooltipText!.Value);

        game.Host.InputDevice.MovePointer(centre + new Vector2(400f, 400f));
        game.RunFrames(1);
        Assert.False(button.Tooltip.ActiveSelf);
    }

    /// <summary>A battle of a player whose equipment slots hold <paramref name="equipped"/> (none: all empty).</summary>
    private BattleScene Battle(params int[] equipped)
    {
        // Takes at most three IDs, as CopyTo throws when they don't fit. Slots beyond those given
        // stay empty, so repair alone becomes 1, -1, -1. The slots are written before the content
        // starts, and one frame is run before the scene is handed over.
        int[] slots = [-1, -1, -1];
        equipped.CopyTo(slots, 0);
        skills.Equipped(slots).Write();
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        return battle;
    }

    /// <summary>The panel as the gameplay screen builds it, with bare buttons.</summary>
    private SkillsPanelUI Panel() => Object.Instantiate(new Template<SkillsPanelUI>("Skills", () =>
    {
        // Tests read Buttons as soon as Instantiate returns, so the button template has to be
        // assigned inside this factory. Call it after the battle exists, and once per test, since
        // every call creates another panel under the canvas.
        RectTransform area = RectTransform.Create("SkillsPanel", canvas.Transform);
        area.SizeDelta = new Vector2(600f, 200f);
        SkillsPanelUI panel = area.GameObject.AddComponent<SkillsPanelUI>();
        panel.SkillTemplate = new Template<GameplaySkillContentUI>("SkillButton", SkillButton);
        return panel;
    }));

    /// <summary>A bare button: a face, its recharge veil with the seconds left, and a caption, no look.</summary>
    private static GameplaySkillContentUI SkillButton()
    {
        RectTransform element = RectTransform.Create("SkillButton");
        element.SizeDelta = new Vector2(150f);
        // Only the face catches the pointer. The veil, seconds and caption lie over it and have
        // raycasts turned off, so they can't take a click or a hover meant for the button.
        element.GameObject.AddComponent<Image>().RaycastTarget = true;
        RectTransform veil = RectTransform.Create("Recharge", element.Transform);
        Image fill = veil.GameObject.AddComponent<Image>();
        fill.RaycastTarget = false;
        Text seconds = RectTransform.Create("Seconds", element.Transform).GameObject.AddComponent<Text>();
        seconds.RaycastTarget = false;
        RectTransform tooltip = RectTransform.Create("Tooltip", element.Transform);
        Text caption = tooltip.GameObject.AddComponent<Text>();
        caption.RaycastTarget = false;
        ButtonUI button = element.GameObject.AddComponent<ButtonUI>();
        GameplaySkillContentUI content = element.GameObject.AddComponent<GameplaySkillContentUI>();
        content.Button = button;
        content.Fill = fill;
        content.SecondsText = seconds;
        content.Tooltip = tooltip.GameObject;
        content.TooltipText = caption;
        content.TooltipFormat = "{0} / {1}";
        return content;
    }
}
