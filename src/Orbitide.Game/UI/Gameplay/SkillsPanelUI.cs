using Orbitide.Engine.Objects;
using Orbitide.Game.Core;
using Orbitide.Game.Controls;
using Orbitide.Game.Core.Meta.Skills;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// The skill buttons of the gameplay screen: one per equipped skill, in slot order. Missions have no skills,
/// so there the panel hides itself. The keys Q, W and E press the first, second and third button, exactly
/// as a tap would, so they do nothing while a button is recharging, the game is paused or the panel is hidden.
/// A pressed button fires its skill with the frame's battle actions.
/// </summary>
public sealed class SkillsPanelUI : Behaviour
{

    private readonly List<GameplaySkillContentUI> buttons = new();
    private readonly Action<int> fireSkillAt;

    public SkillsPanelUI()
    {
        fireSkillAt = FireSkillAt;
    }

    /// <summary>The template of one skill button; set by the screen's builder.</summary>
    public Template<GameplaySkillContentUI>? SkillTemplate { get; set; }

    public IReadOnlyList<GameplaySkillContentUI> Buttons => buttons;

    protected override void Awake()
    {
        if (Global.LevelController?.Mission is not null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (SkillTemplate is null)
        {
            return;
        }
        foreach (SkillConfig skill in Global.SkillsSystem.GetEquippedSkills())
        {
            GameplaySkillContentUI button = Instantiate(SkillTemplate, Transform);
            button.SetSkill(skill);
            button.Slot = buttons.Count;
            buttons.Add(button);
        }
        BattleActions.FireSkillHandler = fireSkillAt;
    }

    protected override void OnDestroy()
    {
        if (BattleActions.FireSkillHandler == fireSkillAt)
        {
            BattleActions.FireSkillHandler = null;
        }
    }

    protected override void Update()
    {
        // B also backs out of a popup, so the controller fires skills only with the battle on top.
        bool buttonsFire = Global.UIController?.GetTopmostScreen() is Screens.GameplayScreenUI;
        for (int i = 0; i <= EInputAction.Skill3 - EInputAction.Skill1 && i < buttons.Count; i++)
        {
            if (InputActions.KeyPressed(EInputAction.Skill1 + i) || (buttonsFire && InputActions.ButtonPressed(EInputAction.Skill1 + i)))
            {
                buttons[i].Button.PerformClick();
            }
        }
    }

    private void FireSkillAt(int slot)
    {
        if (slot >= 0 && slot < buttons.Count)
        {
            buttons[slot].TryUse();
        }
    }
}
