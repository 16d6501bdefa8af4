using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// A tower turning slowly in a picture of the interface. The first tower shown sets up a small stage far
/// from the scene: a turntable and a camera that draws only the stage's layer into the picture, lit by the
/// scene's sun. Showing another tower or level swaps the model; the stage and the picture's device surface
/// go with this object.
/// </summary>
public sealed class TowerPreviewUI : Behaviour
{
    private GameObject? stage;
    private Transform? turntable;
    private GameObject? model;
    private RenderTexture? texture;
    private float angle;

    /// <summary>Where the picture shows.</summary>
    public RawImage? Image { get; internal set; }

    internal TowerPreviewLook? Look { get; set; }

    /// <summary>Builds the model of a tower at a level (1 to <see cref="Tower.MaxLevel"/>) under the given parent.</summary>
    internal Func<TowerConfig, int, Transform, GameObject>? ModelFactory { get; set; }

    public TowerConfig? Tower { get; private set; }

    /// <summary>The level the model shows: the asked level kept within the tower's own levels.</summary>
    public int Level { get; private set; }

    public GameObject? Model => model;

    public Camera? Camera { get; private set; }

    public RenderTexture? Texture => texture;

    /// <summary>Degrees the model has turned since the stage was set up.</summary>
    public float Angle => angle;

    /// <summary>Shows <paramref name="tower"/> at <paramref name="level"/>; the same tower and level again keeps the model.</summary>
    public void Show(TowerConfig tower, int level)
    {
        if (Look is null || ModelFactory is null)
        {
            return;
        }
        int shown = Math.Clamp(level, 1, Core.Towers.Tower.MaxLevel);
        if (ReferenceEquals(tower, Tower) && shown == Level && Exists(model))
        {
            return;
        }
        Transform table = Stage(Look);
        if (Exists(model))
        {
            Destroy(model);
        }
        model = ModelFactory(tower, shown, table);
        PutOnLayer(model.Transform, Look.Layer);
        Tower = tower;
        Level = shown;
    }

    protected override void Update()
    {
        if (turntable is null || Look is null)
        {
            return;
        }
        // Unscaled, so the tower keeps turning while a popup pauses the game behind it.
        angle = (angle + Look.TurnSpeed * Time.UnscaledDeltaTime) % 360f;
        turntable.LocalRotation = Mathf.AngleAxis(angle, Vector3.UnitY);
    }

    protected override void OnDestroy()
    {
        if (Exists(stage))
        {
            Destroy(stage);
        }
        texture?.Release();
        base.OnDestroy();
    }

    private Transform Stage(TowerPreviewLook look)
    {
        if (turntable is not null && Exists(stage))
        {
            return turntable;
        }
        texture ??= new RenderTexture(look.TextureSize, look.TextureSize);
        stage = new GameObject("Tower preview stage");
        stage.Transform.Position = look.StagePosition;
        turntable = new GameObject("Turntable", stage.Transform).Transform;

        Camera = new GameObject("Preview camera", stage.Transform).AddComponent<Camera>();
        Camera.TargetTexture = texture;
        Camera.CullingMask = 1 << look.Layer;
        Camera.ClearColor = look.ClearColor;
        Camera.FieldOfView = look.FieldOfView;
        Camera.Transform.LocalPosition = look.CameraPosition;
        Camera.Transform.LocalRotation = Mathf.LookRotation(look.LookAt - look.CameraPosition);
        if (Image is not null)
        {
            Image.Texture = texture;
        }
        return turntable;
    }

    private static void PutOnLayer(Transform root, int layer)
    {
        root.GameObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++)
        {
            PutOnLayer(root.GetChild(i), layer);
        }
    }
}
