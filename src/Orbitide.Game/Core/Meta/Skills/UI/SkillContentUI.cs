using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Core.Meta.Skills.UI;

/// <summary>A skill's tile in the skills grid, the equipped panel and on the new-skills screen.</summary>
public sealed class SkillContentUI : LevelledContentUI
{
    private bool isVisualOnly;

    /// <summary>Shown on grid tiles whose skill is equipped.</summary>
    public GameObject? EquippedMarker { get; internal set; }

    public SkillConfig? Skill { get; private set; }

    /// <summary>The player owns the skill and holds the duplicates its next level needs.</summary>
    public bool CanUpgrade => IsAvailable && Skill is not null && Global.SkillsSystem.CanUpgrade(Skill.ID);

    /// <summary>Tiles of the equipped panel and the new-skills screen never show the equipped marker.</summary>
    public void SetVisualOnly()
    {
        isVisualOnly = true;
        EquippedMarker?.SetActive(false);
    }

    public void SetSkill(SkillConfig? skill)
    {
        Skill = skill;
        ShowItem(skill?.Title, skill is null ? null : area => Icon(area, skill));
        Refresh();
    }

    protected override bool HasItem => Skill is not null;

    protected override bool CheckAvailable() => Global.SkillsSystem.IsAvailable(Skill!.ID);

    protected override (int Level, int Amount, int Need) ReadProgress()
    {
        SkillsSystem skills = Global.SkillsSystem;
        int id = Skill!.ID;
        return (skills.GetLevel(id), skills.GetAmount(id), skills.GetMax(id));
    }

    protected override void OnRefreshed() =>
        EquippedMarker?.SetActive(!isVisualOnly && IsAvailable && Global.SkillsSystem.IsSkillEquipped(Skill!.ID));

    protected override void OpenPopup() => Global.UIController?.ShowScreen<SkillPopupUI>(new SkillPopupUI.Parameters(Skill!));

    protected override void Subscribe(bool subscribe)
    {
        if (subscribe)
        {
            EventBus.SkillsPurchased.Subscribe(OnPurchased);
            EventBus.SkillUpgraded.Subscribe(OnUpgraded);
            EventBus.SkillsEquipmentChanged.Subscribe(Refresh);
        }
        else
        {
            EventBus.SkillsPurchased.Unsubscribe(OnPurchased);
            EventBus.SkillUpgraded.Unsubscribe(OnUpgraded);
            EventBus.SkillsEquipmentChanged.Unsubscribe(Refresh);
        }
    }

    /// <summary>The skill's own picture over the whole area.</summary>
    private static void Icon(RectTransform area, SkillConfig skill)
    {
        Image image = area.GetComponent<Image>() ?? area.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLoader.Load(skill.Icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    private void OnPurchased(int amount) => Refresh();

    private void OnUpgraded(string name, int level) => Refresh();
}
