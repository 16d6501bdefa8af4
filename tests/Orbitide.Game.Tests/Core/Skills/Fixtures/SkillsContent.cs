using System.Globalization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core.Skills.Fixtures;

/// <summary>
/// Skills written into a battle's throw-away assets: each definition with its effect, the bank, and the
/// player's saved skills (owned levels and equipment slots). Write them before the battle content starts
/// its systems.
/// </summary>
public sealed class SkillsContent
{
    /// <summary>A real icon of the shipped assets, copied so definitions find their sprite.</summary>
    private const string IconPath = "Templates/Skills/Icons/Heal.png";

    private readonly BattleContent content;
    private readonly GameTestFixture game;
    private readonly List<int> bank = new();
    private readonly List<(int Id, int Level)> owned = new();
    private int[] equipped = [-1, -1, -1];

    public SkillsContent(GameTestFixture game, BattleContent content)
    {
        this.game = game;
        this.content = content;
        string icon = Path.Combine(content.Folder.Root, IconPath);
        Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
        File.Copy(Path.Combine(AssetDatabase.DefaultRoot, IconPath), icon, overwrite: true);
    }

    /// <summary>A skill of the bank whose effect is <paramref name="implementation"/> (its JSON with the "kind").</summary>
    public SkillsContent Skill(int id, string title, string implementation, float initialCooldown = 5f, float cooldown = 10f, int applySound = 0)
    {
        content.Folder.Write($"Configs/Skills/Effect{id}.json", implementation);
        content.Folder.Write($"Configs/Skills/Skill{id}.json", $$"""
            { "id": {{id}}, "title": "{{title}}", "icon": "{{IconPath}}", "format": "{0}",
              "initialCooldown": {{F(initialCooldown)}}, "cooldown": {{F(cooldown)}}, "applySound": { "id": {{applySound}} },
              "implementation": "Configs/Skills/Effect{{id}}" }
            """);
        bank.Add(id);
        return this;
    }

    /// <summary>The player owns the skill at this level.</summary>
    public SkillsContent Owned(int id, int level)
    {
        owned.Add((id, level));
        return this;
    }

    /// <summary>The three equipment slots, −1 for an empty one.</summary>
    public SkillsContent Equipped(params int[] slots)
    {
        equipped = slots;
        return this;
    }

    public void Write()
    {
        content.Folder.Write("DataBanks/SkillsBank.json",
            $$"""{ "items": [{{string.Join(", ", bank.Select(id => $"\"Configs/Skills/Skill{id}\""))}}] }""");
        string skills = string.Join(", ", owned.Select(s => $$"""{ "ID": {{s.Id}}, "Amount": 0, "Level": {{s.Level}} }"""));
        game.Store.SetString("GameSystem_SkillsSystemData",
            $$"""{ "skills": [{{skills}}], "purchasedSkills": {{owned.Count}}, "equippedSkills": [{{string.Join(", ", equipped)}}] }""");
    }

    public static SkillConfig Load(int id) => Resources.Load<SkillConfig>($"Configs/Skills/Skill{id}");

    public static string Heal(float health, float step = 0f) => $$"""{ "kind": "Heal", "health": {{F(health)}}, "healthStep": {{F(step)}} }""";

    public static string Emp(float radius, float damage, float step = 0f) =>
        $$"""{ "kind": "EMP", "radius": {{F(radius)}}, "damage": {{F(damage)}}, "damageStep": {{F(step)}} }""";

    public static string OrbitalImpact(float damage, float step = 0f) => $$"""{ "kind": "OrbitalImpact", "damage": {{F(damage)}}, "damageStep": {{F(step)}} }""";

    public static string Amplification(float duration, float damage, float step = 0f) =>
        $$"""{ "kind": "Amplification", "duration": {{F(duration)}}, "fireRateMultiplier": 2, "speedMultiplier": 1.5, "damageMultiplier": {{F(damage)}}, "damageMultiplierStep": {{F(step)}} }""";

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
