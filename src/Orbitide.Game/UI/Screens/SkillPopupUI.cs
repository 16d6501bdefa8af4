using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.UI;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// One skill: its picture, name, level and duplicates, its description with the value of its level (and the
/// gain of the next one while it can be upgraded), the upgrade button, and the button that equips it or
/// takes it off.
/// </summary>
public sealed class SkillPopupUI : PopupUI
{
    public Image? Icon { get; internal set; }

    public LevelledProgressView Progress { get; } = new();

    public Text? TitleText { get; internal set; }

    public Text? DescriptionText { get; internal set; }

    public ButtonUI? UpgradeButton { get; internal set; }

    /// <summary>The upgrade button's caption: its label, or the duplicates still missing.</summary>
    public UpgradeCaption UpgradeCaption { get; } = new();

    public ButtonUI? EquipButton { get; internal set; }

    public ButtonUI? RemoveButton { get; internal set; }

    internal AudioID? EquipSound { get; set; }

    internal AudioID? UpgradeSound { get; set; }

    public SkillConfig? Skill { get; private set; }

    /// <summary>The description: the level's value in yellow and, while the skill can be upgraded, the next level's gain in green.</summary>
    public static string Describe(SkillConfig skill, bool canUpgrade)
    {
        string value = "<color=yellow>" + string.Format(skill.Format, skill.Implementation.Value.GetFormattedCurrentLevel()) + "</color>";
        if (canUpgrade)
        {
            value += "<color=green>(+" + string.Format(skill.Format, skill.Implementation.Value.GetFormattedStep()) + ")</color>";
        }
        return string.Format(skill.Description, value);
    }

    public override void Show()
    {
        base.Show();
        Skill = GetParameters<Parameters>()?.Skill;
        if (Skill is null)
        {
            return;
        }
        if (Icon is not null)
        {
            Icon.Sprite = SpriteLoader.Load(Skill.Icon);
        }
        if (TitleText is not null)
        {
            TitleText.Value = Skill.Title;
        }
        bool equipped = Global.SkillsSystem.IsSkillEquipped(Skill.ID);
        EquipButton?.GameObject.SetActive(!equipped);
        RemoveButton?.GameObject.SetActive(equipped);
        UpgradeButton?.Clicked.Subscribe(Upgrade);
        EquipButton?.Clicked.Subscribe(Equip);
        RemoveButton?.Clicked.Subscribe(Remove);
        Refresh();
    }

    public void Refresh()
    {
        if (Skill is null)
        {
            return;
        }
        SkillsSystem skills = Global.SkillsSystem;
        int id = Skill.ID;
        Progress.Show(skills.GetLevel(id), skills.GetAmount(id), skills.GetMax(id));
        UpgradeCaption.Show(skills.GetAmount(id), skills.GetMax(id));
        bool canUpgrade = skills.CanUpgrade(id);
        if (UpgradeButton is not null)
        {
            UpgradeButton.Interactable = canUpgrade;
        }
        if (DescriptionText is not null)
        {
            DescriptionText.Value = Describe(Skill, canUpgrade);
        }
    }

    protected override void OnDestroy()
    {
        UpgradeButton?.Clicked.Unsubscribe(Upgrade);
        EquipButton?.Clicked.Unsubscribe(Equip);
        RemoveButton?.Clicked.Unsubscribe(Remove);
        base.OnDestroy();
    }

    private void Upgrade()
    {
        if (Skill is null || !Global.SkillsSystem.CanUpgrade(Skill.ID))
        {
            return;
        }
        UpgradeSound?.Play();
        Global.SkillsSystem.UpgradeSkill(Skill.ID);
        Refresh();
    }

    // Once hiding, a second press of either button changes nothing more.
    private void Equip()
    {
        if (Skill is null || IsHiding)
        {
            return;
        }
        EquipSound?.Play();
        Global.SkillsSystem.EquipSkill(Skill.ID);
        Hide();
    }

    private void Remove()
    {
        if (Skill is null || IsHiding)
        {
            return;
        }
        EquipSound?.Play();
        Global.SkillsSystem.RemoveSkill(Skill.ID);
        Hide();
    }

    public sealed class Parameters : ScreenParameters
    {
        public Parameters(SkillConfig skill)
        {
            Skill = skill;
        }

        public SkillConfig Skill { get; }
    }
}
