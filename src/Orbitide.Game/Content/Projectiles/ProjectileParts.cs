using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.Core;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// The pieces projectile looks are made of: glowing bodies in each side's colour (one shared material per
/// colour, so every shot of a side draws in one batch), soft halos and spark bursts.
/// </summary>
internal static class ProjectileParts
{
    private static readonly Dictionary<(Color Color, float Glow), Material> materials = new();
    private static Mesh? bodyMesh;
    private static Mesh? streakMesh;

    static ProjectileParts()
    {
        GameStatics.RegisterReset(static () =>
        {
            materials.Clear();
            bodyMesh = null;
            streakMesh = null;
        });
    }

    /// <summary>A unit sphere of few facets, sized by each part into a bomb.</summary>
    public static Mesh BodyMesh => bodyMesh ??= MeshFactory.FacetedIcosphere(0.5f, 1);

    /// <summary>
    /// The sphere stretched into a streak or a warhead: a shot is a few pixels across and glows, so the plain
    /// twenty-faced gem looks the same as a finer cut, for a quarter of the vertices. The battle's many shots
    /// in flight were the largest share of the vertex work.
    /// </summary>
    public static Mesh StreakMesh => streakMesh ??= MeshFactory.FacetedIcosphere(0.5f, 0);

    public static Material GlowMaterial(Color color, float glow)
    {
        if (!materials.TryGetValue((color, glow), out Material? material))
        {
            material = new Material(color, $"Projectile {color} {glow}") { EmissionColor = color * glow };
            materials[(color, glow)] = material;
        }
        return material;
    }

    /// <summary>
    /// One look per side under <paramref name="parent"/>, made by <paramref name="buildSide"/> in that side's
    /// colour, of which the returned switch shows the right one once the shooter's team is known.
    /// </summary>
    public static TeamObjectsActivation TeamLooks(GameObject parent, ProjectileLook look, Action<Transform, Color> buildSide)
    {
        var player = new GameObject("Player", parent.Transform);
        buildSide(player.Transform, look.TeamColor(ETeam.Player));
        var opponent = new GameObject("Opponent", parent.Transform);
        buildSide(opponent.Transform, look.TeamColor(ETeam.Opponent));
        opponent.SetActive(false);
        TeamObjectsActivation activation = parent.AddComponent<TeamObjectsActivation>();
        activation.Team1Objects = [player];
        activation.Team2Objects = [opponent];
        return activation;
    }

    /// <summary>The sphere a projectile hits with: a trigger, so that it passes through what it meets and tells it.</summary>
    public static SphereCollider Trigger(GameObject root, ProjectileLook look)
    {
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = look.Radius;
        return trigger;
    }

    /// <summary>The stretched glowing body, lying along the forward axis the projectile flies along, and its halo.</summary>
    public static void Stretched(Transform side, string name, StretchedProjectileLook look, Color color)
    {
        Part(side, name, new Vector3(look.Width, look.Width, look.Length), StreakMesh, color, look.Glow);
        Halo(side, look.HaloSize, color);
    }

    /// <summary>A glowing body of the given full extents.</summary>
    public static MeshRenderer Body(Transform parent, string name, Vector3 size, Color color, float glow) =>
        Part(parent, name, size, BodyMesh, color, glow);

    private static MeshRenderer Part(Transform parent, string name, Vector3 size, Mesh mesh, Color color, float glow)
    {
        var body = new GameObject(name, parent);
        body.Transform.LocalScale = size;
        MeshRenderer renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = GlowMaterial(color, glow);
        return renderer;
    }

    /// <summary>A soft light around a body; nothing for a size of 0.</summary>
    public static void Halo(Transform parent, float size, Color color)
    {
        if (size > 0f)
        {
            GlowSprite.Create(parent, "Halo", size, color.WithAlpha(0.6f));
        }
    }

    /// <summary>A spark burst that plays once each time its object is shown.</summary>
    public static ParticleSystem Burst(Transform? parent, string name, BurstLook look)
    {
        var holder = new GameObject(name);
        if (parent is not null)
        {
            holder.Transform.SetParent(parent, worldPositionStays: false);
        }
        ParticleSystem burst = holder.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnEnable = true;
        burst.Duration = look.Lifetime.Max;
        burst.AddBurst(0f, look.Count);
        burst.MaxParticles = look.Count;
        burst.StartSpeed = look.Speed;
        burst.StartLifetime = look.Lifetime;
        burst.StartSize = look.Size;
        burst.StartColor = look.Color;
        burst.EndColor = look.Color.WithAlpha(0f);
        burst.Drag = 2f;
        return burst;
    }

    /// <summary>A hidden burst that plays when it is shown and left behind (<see cref="DetachedEffect"/>).</summary>
    public static GameObject HiddenBurst(Transform parent, string name, BurstLook look)
    {
        GameObject burst = Burst(parent, name, look).GameObject;
        burst.SetActive(false);
        return burst;
    }
}
