using System.Numerics;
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

    /// <param name="mounts">Receives the levels' aiming pivots and muzzles, for the weapons that use them.</param>
    public static T Build<T>(TowerConfig config, TowerLook look, TowerMounts? mounts = null)
        where T : Tower, new()
    {
        TowerPalette palette = Resources.Load<TowerPalette>(PalettePath);
        var root = new GameObject(config.TemplateKey);
        T tower = root.AddComponent<T>();
        var states = new GameObject[look.Levels.Count];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = BuildLevel(root.Transform, i + 1, look.Levels[i], palette, mounts);
        }
        TowerCanvas canvas = TowerCanvasBuilder.Build(root.Transform, look.CanvasHeight);
        GameObject explosion = TowerEffects.Explosion(root.Transform, palette.Explosion);
        ParticleSystem levelUp = TowerEffects.OnDemand("LevelUp", root.Transform, palette.LevelUp);
        ParticleSystem heal = TowerEffects.OnDemand("Heal", root.Transform, palette.Heal);
        tower.Configure(config, states, canvas, explosion, levelUp, heal);
        return tower;
    }

    private static GameObject BuildLevel(Transform tower, int level, TowerLookLevel look, TowerPalette palette, TowerMounts? mounts)
    {
        var state = new GameObject("Level" + level);
        state.Transform.SetParent(tower, worldPositionStays: false);
        Transform? pivot = null;
        if (look.HasPivot)
        {
            pivot = new GameObject("RotationPivot", state.Transform).Transform;
            pivot.LocalPosition = LookValues.ToVector(look.Pivot);
            // A pivot aims along its forward axis with its up towards the camera; at rest it points out of the planet.
            pivot.LocalRotation = Mathf.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            mounts?.RotationPivots.Add(pivot);
        }
        foreach (TowerPart part in look.Parts)
        {
            var piece = new GameObject(part.Mesh.ToString());
            piece.Transform.SetParent(state.Transform, worldPositionStays: false);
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
            if (part.Turning && pivot is not null)
            {
                // Authored in the tower's space like every part; the template is built unplaced, so world space is tower space.
                piece.Transform.SetParent(pivot, worldPositionStays: true);
            }
        }
        if (look.HasMuzzle)
        {
            var muzzle = new GameObject("Muzzle", state.Transform);
            muzzle.Transform.LocalPosition = LookValues.ToVector(look.Muzzle);
            if (pivot is not null)
            {
                muzzle.Transform.SetParent(pivot, worldPositionStays: true);
            }
            mounts?.FirePivots.Add(muzzle.Transform);
        }
        return state;
    }
}
