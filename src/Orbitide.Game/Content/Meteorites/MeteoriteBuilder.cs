using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Animations;
using Orbitide.Game.Content.Effects;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Core.Meteorites;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Meteorites;

/// <summary>
/// Builds a meteorite of one kind: a floating body with a trigger sphere and a target marker, the faceted
/// rock (one mesh and material per kind, so a field of rocks is one draw call), its shower trail, and the
/// pools of the bursts it leaves behind. The look of a kind is <c>Templates/Meteorites/&lt;template&gt;</c>.
/// </summary>
public static class MeteoriteBuilder
{
    public const string LooksPath = "Templates/Meteorites/";

    private static readonly Dictionary<MeteoriteConfig, Template<Meteorite>> templates = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<MeteoriteConfig, (Mesh Mesh, Material Material)> rocks = new();

    static MeteoriteBuilder()
    {
        GameStatics.RegisterReset(static () =>
        {
            templates.Clear();
            rocks.Clear();
        });
    }

    /// <summary>
    /// The template of a kind, made once. Its look is read here, so a broken look fails where the battle that
    /// uses the kind is built, naming the look's file and field.
    /// </summary>
    public static Template<Meteorite> Template(MeteoriteConfig config)
    {
        if (!templates.TryGetValue(config, out Template<Meteorite>? template))
        {
            MeteoriteLook look = LoadLook(config);
            var effects = new MeteoriteEffects(
                new Template<GameObject>("BreakUp", () => Burst("BreakUp", null, look.BurstColor, look.BurstCount, look.Radius).GameObject, pooled: true),
                new Template<GameObject>("ShowerExplosion", () => Burst("ShowerExplosion", null, look.ShowerBurstColor, look.ShowerBurstCount, look.Radius * 2f).GameObject, pooled: true),
                new Template<GameObject>("Sparks", () => Sparks(look), pooled: true));
            template = new Template<Meteorite>(config.Name, () => Build(config, look, effects), pooled: true);
            templates[config] = template;
        }
        return template;
    }

    public static MeteoriteLook LoadLook(MeteoriteConfig config) => Resources.Load<MeteoriteLook>(LooksPath + config.Template);

    private static Meteorite Build(MeteoriteConfig config, MeteoriteLook look, MeteoriteEffects effects)
    {
        var root = new GameObject(config.Name);
        Rigidbody body = root.AddComponent<Rigidbody>();
        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = look.Radius;
        root.AddComponent<TowerTarget>();
        Meteorite meteorite = config.IsLarge ? root.AddComponent<LargeMeteorite>() : root.AddComponent<Meteorite>();

        var rock = new GameObject("Rock");
        rock.Transform.SetParent(root.Transform, worldPositionStays: false);
        rock.Transform.LocalScale = look.Stretch;
        MeshRenderer renderer = rock.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = Rock(config, look);
        rock.AddComponent<HitAnimation>();

        ParticleSystem trail = ParticleBursts.Trail("ShowerTrail", root.Transform, look.TrailColor, look.TrailRate, look.Radius);
        ParticleSystemEmissionController trailSwitch = trail.GameObject.AddComponent<ParticleSystemEmissionController>();
        trailSwitch.PlayOnAwake = false;

        meteorite.Reward = config.Reward;
        meteorite.Health = config.Health;
        meteorite.Damage = config.Damage;
        meteorite.Speed = config.Speed;
        meteorite.DieSound = config.DieSound;
        meteorite.Body = body;
        meteorite.ShowerTrail = trailSwitch;
        meteorite.DestroyVfx = effects.BreakUp;
        meteorite.ShowerExplosion = effects.ShowerExplosion;
        meteorite.DieVfx = effects.Sparks;
        if (meteorite is LargeMeteorite large && config.Child is { } child)
        {
            large.ChildAmount = config.ChildAmount;
            large.ChildTemplate = Template(child.Value);
        }
        return meteorite;
    }

    private static (Mesh, Material) Rock(MeteoriteConfig config, MeteoriteLook look)
    {
        if (rocks.TryGetValue(config, out (Mesh Mesh, Material Material) rock))
        {
            return rock;
        }
        Mesh mesh = MeshFactory.Icosphere(look.Radius, look.Subdivisions, flat: true, look.Radius * look.Roughness, look.Seed);
        Vector3[] vertices = mesh.Vertices;
        var colors = new Color[vertices.Length];
        for (int face = 0; face * 3 < vertices.Length; face++)
        {
            Color color = Color.Lerp(look.DarkColor, look.LightColor, FacetHash.Unit(face, look.Seed));
            colors[face * 3] = colors[face * 3 + 1] = colors[face * 3 + 2] = color;
        }
        mesh.Colors = colors;
        mesh.Name = config.Name + " rock";
        var material = new Material(Color.White, config.Name + " rock") { EmissionColor = look.Glow, RimStrength = look.RimStrength };
        rock = (mesh, material);
        rocks[config] = rock;
        return rock;
    }

    /// <summary>
    /// Scales speed and particle size together: size 0.5 gives speeds from 1 to 3 and sparks from
    /// 0.125 to 0.3 across.
    /// </summary>
    private static ParticleSystem Burst(string name, Transform? parent, Color color, int count, float size) =>
        ParticleBursts.Burst(name, parent, color, count, new FloatRange(size * 2f, size * 6f), new FloatRange(size * 0.25f, size * 0.6f));

    /// <summary>A bright spray where the rock was shot down; the rock gives it back once it has faded.</summary>
    private static GameObject Sparks(MeteoriteLook look) =>
        Burst("Sparks", null, look.SparkColor, look.SparkCount, look.Radius * 0.6f).GameObject;
}
