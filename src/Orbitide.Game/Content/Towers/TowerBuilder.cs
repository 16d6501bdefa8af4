using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Animations;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Settings;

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
        Build<T>(config, Resources.Load<TowerLook>(LooksPath + config.Template));

    /// <param name="mounts">Receives the levels' aiming pivots and muzzles, for the weapons that use them.</param>
    public static T Build<T>(TowerConfig config, TowerLook look, TowerMounts? mounts = null)
        where T : Tower, new()
    {
        TowerPalette palette = Resources.Load<TowerPalette>(PalettePath);
        var root = new GameObject(config.Template);
        T tower = root.AddComponent<T>();
        // What enemy shots and lasers meet; solid, so only the shots' own triggers report the contact.
        root.Layer = Global.GeneralParameters.DamageableLayer;
        SphereCollider body = root.AddComponent<SphereCollider>();
        body.Radius = look.HitRadius;
        body.Center = new Vector3(0f, look.HitHeight, 0f);
        var states = new GameObject[look.Levels.Count];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = BuildLevel(root.Transform, i + 1, look, look.Levels[i], palette, mounts);
        }
        TowerCanvas canvas = TowerCanvasBuilder.Build(root.Transform, look.CanvasHeight);
        GameObject explosion = TowerEffects.Explosion(root.Transform, SignalColors.Pick(ESignal.Explosion, palette.Explosion));
        ParticleSystem levelUp = TowerEffects.OnDemand("LevelUp", root.Transform, palette.LevelUp);
        ParticleSystem heal = TowerEffects.OnDemand("Heal", root.Transform, SignalColors.Pick(ESignal.Heal, palette.Heal));
        tower.Configure(config, states, canvas, explosion, levelUp, heal);
        return tower;
    }

    private static GameObject BuildLevel(Transform tower, int level, TowerLook kind, TowerLookLevel look, TowerPalette palette, TowerMounts? mounts)
    {
        var state = new GameObject("Level" + level);
        state.Transform.SetParent(tower, worldPositionStays: false);
        Transform? pivot = null;
        if (look.Pivot is Vector3 pivotPosition)
        {
            pivot = new GameObject("RotationPivot", state.Transform).Transform;
            pivot.LocalPosition = pivotPosition;
            // A pivot aims along its forward axis with its up towards the camera; at rest it points out of the planet.
            pivot.LocalRotation = Mathf.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            mounts?.RotationPivots.Add(pivot);
        }
        BuildParts(state.Transform, look.Parts, palette, pivot, kind.Accent);
        if (look.Muzzle is Vector3 muzzlePosition)
        {
            var muzzle = new GameObject("Muzzle", state.Transform);
            muzzle.Transform.LocalPosition = muzzlePosition;
            if (pivot is not null)
            {
                muzzle.Transform.SetParent(pivot, worldPositionStays: true);
            }
            mounts?.FirePivots.Add(muzzle.Transform);
        }
        return state;
    }

    /// <summary>
    /// The shapes of a look under <paramref name="parent"/>; those marked as turning go under
    /// <paramref name="turningPivot"/> when there is one; accent parts glow in <paramref name="accent"/>. Units are
    /// made of the same parts. A <paramref name="closeUp"/> (a preview) cuts round shapes finer than the battlefield does.
    /// </summary>
    public static void BuildParts(Transform parent, IReadOnlyList<TowerPart> parts, TowerPalette palette, Transform? turningPivot = null,
        Color? accent = null, bool closeUp = false)
    {
        foreach (TowerPart part in parts)
        {
            var piece = new GameObject(part.Mesh.ToString());
            piece.Transform.SetParent(parent, worldPositionStays: false);
            piece.Transform.LocalPosition = part.Position;
            piece.Transform.LocalRotation = Mathf.Euler(part.Rotation.X, part.Rotation.Y, part.Rotation.Z);
            piece.Transform.LocalScale = part.Size;
            MeshRenderer meshRenderer = piece.AddComponent<MeshRenderer>();
            meshRenderer.Mesh = TowerMaterials.GetMesh(palette.Shapes, part, closeUp);
            meshRenderer.Material = TowerMaterials.Get(palette, part.Paint, part.Glow, ETeam.Player, accent);
            if (part.Paint is ETowerPaint.Team or ETowerPaint.Glow || (part.Paint == ETowerPaint.Accent && accent is null))
            {
                MaterialSwitcher switcher = piece.AddComponent<MaterialSwitcher>();
                switcher.Team1Material = TowerMaterials.Get(palette, part.Paint, part.Glow, ETeam.Player, accent);
                switcher.Team2Material = TowerMaterials.Get(palette, part.Paint, part.Glow, ETeam.Opponent, accent);
            }
            piece.AddComponent<HitAnimation>();
            if (part.Turning && turningPivot is not null)
            {
                // Authored in the parent's space like every part; the template is built unplaced, so world space is that space.
                piece.Transform.SetParent(turningPivot, worldPositionStays: true);
            }
        }
    }
}
