using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Animations;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// Builds a tower from its look: one object per level made of engine shapes in the hull and team colours
/// (every coloured part switches with the side and flashes when hit), the health bar, and the explosion,
/// level-up and heal bursts.
/// </summary>
internal static class TowerBuilder
{
    public const string LooksPath = "Templates/Towers/";
    public const string PalettePath = LooksPath + "Palette";

    public static T Build<T>(TowerConfig config)
        where T : Tower, new() =>
        Build<T>(config, Resources.Load<TowerLook>(LooksPath + config.TemplateKey));

    public static T Build<T>(TowerConfig config, TowerLook look)
        where T : Tower, new()
    {
        TowerPalette palette = Resources.Load<TowerPalette>(PalettePath);
        var root = new GameObject(config.TemplateKey);
        T tower = root.AddComponent<T>();
        var states = new GameObject[look.Levels.Count];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = BuildLevel(root.Transform, i + 1, look.Levels[i], palette);
        }
        TowerCanvas canvas = TowerCanvasBuilder.Build(root.Transform, look.CanvasHeight);
        GameObject explosion = TowerEffects.Explosion(root.Transform, palette.Explosion);
        ParticleSystem levelUp = TowerEffects.OnDemand("LevelUp", root.Transform, palette.LevelUp);
        ParticleSystem heal = TowerEffects.OnDemand("Heal", root.Transform, palette.Heal);
        tower.Configure(config, states, canvas, explosion, levelUp, heal);
        return tower;
    }

    private static GameObject BuildLevel(Transform tower, int level, TowerLookLevel look, TowerPalette palette)
    {
        var state = new GameObject("Level" + level);
        state.Transform.SetParent(tower, worldPositionStays: false);
        BuildParts(state.Transform, look.Parts, palette);
        return state;
    }

    /// <summary>The shapes of a look under <paramref name="parent"/>; units are made of the same parts.</summary>
    public static void BuildParts(Transform parent, IReadOnlyList<TowerPart> parts, TowerPalette palette)
    {
        foreach (TowerPart part in parts)
        {
            var piece = new GameObject(part.Mesh.ToString());
            piece.Transform.SetParent(parent, worldPositionStays: false);
            piece.Transform.LocalPosition = LookValues.ToVector(part.Position);
            piece.Transform.LocalRotation = Mathf.Euler(part.Rotation[0], part.Rotation[1], part.Rotation[2]);
            piece.Transform.LocalScale = LookValues.ToVector(part.Size);
            MeshRenderer meshRenderer = piece.AddComponent<MeshRenderer>();
            meshRenderer.Mesh = TowerMaterials.GetMesh(part.Mesh);
            meshRenderer.Material = TowerMaterials.Get(palette, part.Paint, part.Glow, ETeam.Player);
            if (part.Paint != ETowerPaint.Hull)
            {
                MaterialSwitcher switcher = piece.AddComponent<MaterialSwitcher>();
                switcher.Team1Material = TowerMaterials.Get(palette, part.Paint, part.Glow, ETeam.Player);
                switcher.Team2Material = TowerMaterials.Get(palette, part.Paint, part.Glow, ETeam.Opponent);
            }
            piece.AddComponent<HitAnimation>();
        }
    }
}
