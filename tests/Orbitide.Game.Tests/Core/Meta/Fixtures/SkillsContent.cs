using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.Core.Meta.Fixtures;

/// <summary>
/// Six skills in a throw-away assets folder (IDs 1 to 6, titled like the shipped ones, all with the shipped
/// heal effect and icon), with draw tuning and a saved record the test chooses, started the way the start
/// hook starts the systems.
/// </summary>
public sealed class SkillsContent
{
    public static readonly string[] Titles = ["Amplification", "EMP", "Heal", "Meteor Shower", "Mines", "Orbital Impact"];

    private readonly GameTestFixture game;
    private readonly TestAssetFolder folder;

    public SkillsContent(GameTestFixture game)
    {
        this.game = game;
        folder = game.UseAssetFolder();
        CopyShipped("Configs/Skills/Implementations/Heal.json");
        CopyShipped("Templates/Skills/Icons/Heal.png");
        var bank = new List<string>();
        for (int i = 0; i < Titles.Length; i++)
        {
            folder.Write($"Configs/Skills/S{i + 1}.json", $$"""
                { "id": {{i + 1}}, "title": "{{Titles[i]}}", "icon": "Templates/Skills/Icons/Heal.png", "description": "Heals {0}.",
                  "format": "{0}", "initialCooldown": 1, "cooldown": 5, "implementation": "Configs/Skills/Implementations/Heal" }
                """);
            bank.Add($"\"Configs/Skills/S{i + 1}\"");
        }
        folder.Write("DataBanks/SkillsBank.json", $$"""{ "items": [{{string.Join(", ", bank)}}] }""");
    }

    public TestAssetFolder Folder => folder;

    /// <summary>Draw tuning; the starter skills are IDs.</summary>
    public SkillsContent Tuning(int[] skillLevels, int[]? starter = null, long x1Price = 50, long x10Price = 450)
    {
        string starters = string.Join(", ", (starter ?? []).Select(id => $"\"Configs/Skills/S{id}\""));
        folder.Write("Parameters/SkillsSystem.json", $$"""
            { "parameters": { "x1Price": {{x1Price}}, "x10Price": {{x10Price}}, "starterSkills": [{{starters}}],
              "skillLevels": [{{string.Join(", ", skillLevels)}}] } }
            """);
        return this;
    }

    public SkillsContent Saved(string record)
    {
        game.Store.SetString("GameSystem_SkillsSystemData", record);
        return this;
    }

    public void Start() => GameSystemsInitializer.InitializeGameSystems();

    private void CopyShipped(string path)
    {
        string target = Path.Combine(folder.Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(AssetDatabase.DefaultRoot, path), target, overwrite: true);
    }
}
