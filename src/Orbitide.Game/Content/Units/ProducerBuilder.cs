using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Animations;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Content.Units;

/// <summary>
/// The unit producers' templates: the common tower build from its tower look, plus what its production
/// look adds (the unit it trains, the anchors of the fly-out path and, for the spaceport, its doors).
/// </summary>
internal static class ProducerBuilder
{
    public const string LooksPath = "Templates/Units/";

    private static readonly Dictionary<(Vector3 Size, Vector3 Slide), Mesh> doorMeshes = new();

    static ProducerBuilder()
    {
        GameStatics.RegisterReset(static () => doorMeshes.Clear());
    }

    /// <summary>
    /// Loads, and so checks, both looks a producer of <paramref name="key"/> reads: its production look with the
    /// unit and bullet it names, and its tower look, which is returned.
    /// </summary>
    public static TowerLook LoadLooks<TProduction>(string key)
        where TProduction : ProducerLook
    {
        Resources.Load<TProduction>(LooksPath + key);
        return Resources.Load<TowerLook>(TowerBuilder.LooksPath + key);
    }

    public static Tower BuildSpaceport(TowerConfig config)
    {
        SpaceportLook look = Resources.Load<SpaceportLook>(LooksPath + config.Template);
        Spaceport spaceport = TowerBuilder.Build<Spaceport>(config);
        Produce(spaceport, look, UnitBuilder.BuildSpaceship);
        spaceport.DoorBlendShapes = BuildDoors(spaceport.Transform, look.Doors);
        return spaceport;
    }

    public static Tower BuildRoboport(TowerConfig config)
    {
        ProducerLook look = Resources.Load<ProducerLook>(LooksPath + config.Template);
        Roboport roboport = TowerBuilder.Build<Roboport>(config);
        Produce(roboport, look, UnitBuilder.BuildDrone);
        return roboport;
    }

    private static void Produce(UnitProducer producer, ProducerLook look, Func<UnitLook, Template<GameObject>, Unit> build)
    {
        Transform tower = producer.Transform;
        producer.ConfigureProduction(UnitTemplates.Get(look.Unit.Value, build),
            Anchor(tower, "SpawnPoint", look.SpawnPoint),
            Anchor(tower, "MiddlePoint", look.MiddlePoint),
            Anchor(tower, "FlyPoint", look.FlyPoint));
        producer.SpawnSound = look.SpawnSound;
    }

    private static Transform Anchor(Transform tower, string name, AnchorLook look)
    {
        var anchor = new GameObject(name, tower);
        anchor.Transform.LocalPosition = look.Position;
        anchor.Transform.LocalRotation = look.Rotation;
        return anchor.Transform;
    }

    /// <summary>Hull-coloured panels whose first blend shape slides them open.</summary>
    private static MeshRenderer[] BuildDoors(Transform tower, IReadOnlyList<DoorLook> doors)
    {
        TowerPalette palette = Resources.Load<TowerPalette>(TowerBuilder.PalettePath);
        var renderers = new MeshRenderer[doors.Count];
        for (int i = 0; i < doors.Count; i++)
        {
            DoorLook look = doors[i];
            var door = new GameObject("Door" + i, tower);
            door.Transform.LocalPosition = look.Position;
            MeshRenderer renderer = door.AddComponent<MeshRenderer>();
            renderer.Mesh = DoorMesh(look.Size, look.Slide);
            renderer.Material = TowerMaterials.Get(palette, ETowerPaint.Hull, 0f, ETeam.Neutral);
            door.AddComponent<HitAnimation>();
            renderers[i] = renderer;
        }
        return renderers;
    }

    private static Mesh DoorMesh(Vector3 size, Vector3 slide)
    {
        if (!doorMeshes.TryGetValue((size, slide), out Mesh? mesh))
        {
            mesh = MeshFactory.Box(size);
            var open = new Vector3[mesh.VertexCount];
            Array.Fill(open, slide);
            mesh.AddBlendShape("Open", open);
            doorMeshes[(size, slide)] = mesh;
        }
        return mesh;
    }
}
