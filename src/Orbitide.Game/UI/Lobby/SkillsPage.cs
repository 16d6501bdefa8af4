using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Skills.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// The skills: the panel of the three equipped slots, the grid of every bank skill (owned ones first, then
/// in bank order) with locked placeholders after them, and the buttons that draw one or ten skills for potions.
/// </summary>
public sealed class SkillsPage : LobbyPage
{
    /// <summary>Seconds of the pop an equipped slot gives when its skill changes.</summary>
    public const float EquipPopDuration = 0.25f;

    private readonly List<SkillContentUI> spawnedSkills = new();
    private SkillContentUI[] equippedSkills = [];
    private float[] equippedScales = [];

    public DrawButtons Draws { get; } = new(ECurrencyType.Potion);

    public ButtonUI? X1Button => Draws.X1Button;

    public ButtonUI? X10Button => Draws.X10Button;

    public RectTransform? Content { get; internal set; }

    internal Func<Transform, SkillContentUI>? TileFactory { get; set; }

    public IReadOnlyList<SkillContentUI> SpawnedSkills => spawnedSkills;

    /// <summary>One tile per equipment slot, in slot order.</summary>
    public IReadOnlyList<SkillContentUI> EquippedSkills => equippedSkills;

    internal void SetEquippedTiles(params SkillContentUI[] tiles) => equippedSkills = tiles;

    /// <summary>Pays and draws; nothing happens when the balance is short.</summary>
    public void Draw(int amount)
    {
        SkillsSystem skills = Global.SkillsSystem;
        // Amounts collapse to two cases, with the same threshold for price and count: 3 pays the
        // single price for one skill, 12 pays the ten price for ten.
        if (!Draws.TryPay(amount >= 10))
        {
            return;
        }
        // Must be read before the purchase, since a skill counts as fresh only if it was not owned
        // until now. A new skill drawn twice in one batch is listed twice in fresh.
        List<SkillConfig> before = skills.GetAllSkills();
        List<SkillConfig> drawn = skills.PurchaseSkills(amount >= 10 ? 10 : 1);
        List<SkillConfig> fresh = drawn.FindAll(skill => !before.Contains(skill));
        Global.UIController?.ShowScreen<NewSkillsScreenUI>(new NewSkillsScreenUI.Parameters(drawn, fresh));
    }

    protected override void Awake()
    {
        base.Awake();
        SkillsSystem skills = Global.SkillsSystem;
        // The slots' tiles are drawn smaller than the grid's; a pop must grow a tile back to that size, not to 1.
        equippedScales = new float[equippedSkills.Length];
        for (int i = 0; i < equippedSkills.Length; i++)
        {
            equippedSkills[i].SetVisualOnly();
            equippedScales[i] = equippedSkills[i].Transform.LocalScale.X;
        }
        FillGrid(skills);
        Draws.Setup(skills.X1Price, skills.X10Price, DrawOne, DrawTen);
        UpdateEquipped(animate: false);
        EventBus.SkillsEquipmentChanged.Subscribe(OnEquipmentChanged);
    }

    protected override void OnDestroy()
    {
        Draws.Release(DrawOne, DrawTen);
        EventBus.SkillsEquipmentChanged.Unsubscribe(OnEquipmentChanged);
        base.OnDestroy();
    }

    private void FillGrid(SkillsSystem skills)
    {
        if (Content is null || TileFactory is null)
        {
            return;
        }
        IReadOnlyList<SkillConfig> bank = SkillsBank.Instance?.Definitions ?? [];
        foreach (SkillConfig skill in bank.Where(skill => skills.IsAvailable(skill.ID)).Concat(bank.Where(skill => !skills.IsAvailable(skill.ID))))
        {
            SkillContentUI tile = TileFactory(Content.Transform);
            tile.SetSkill(skill);
            spawnedSkills.Add(tile);
        }
        for (int i = 0; i < skills.FakeSkillsAmount; i++)
        {
            SkillContentUI tile = TileFactory(Content.Transform);
            tile.SetSkill(null);
            spawnedSkills.Add(tile);
        }
    }

    private void UpdateEquipped(bool animate)
    {
        for (int i = 0; i < equippedSkills.Length; i++)
        {
            SkillContentUI tile = equippedSkills[i];
            SkillConfig? skill = Global.SkillsSystem.GetEquippedSkill(i);
            bool changed = !ReferenceEquals(tile.Skill, skill);
            tile.SetSkill(skill);
            tile.GameObject.SetActive(skill is not null);
            if (animate && changed && skill is not null)
            {
                ScaleAppear.Play(tile.Transform, 0f, equippedScales[i]);
            }
        }
    }

    private void OnEquipmentChanged() => UpdateEquipped(animate: true);

    private void DrawOne() => Draw(1);

    private void DrawTen() => Draw(10);
}
