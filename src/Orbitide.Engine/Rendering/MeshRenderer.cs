using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its transform, on its object's layer, while enabled. Colour and
/// emission overrides apply to this renderer alone. Renderers sharing a mesh and a material are drawn
/// together in one instanced call. Blend-shape weights move this renderer's own copy of the mesh,
/// re-blended only when a weight changes.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRenderSlot, IDeviceAssetHolder
{
    private Mesh? mesh;
    private Mesh? blended;
    private float[] weights = Array.Empty<float>();
    private bool weightsChanged;
    private bool anyWeight;
    private int blendedFromVersion;
    private int renderSlot = -1;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value))
            {
                return;
            }
            mesh = value;
            ReleaseBlended();
            weights = Array.Empty<float>();
            anyWeight = false;
        }
    }

    public Material? Material { get; set; }

    /// <summary>Albedo used instead of the material's, for this renderer only; null uses the material's.</summary>
    public Color? ColorOverride { get; private set; }

    /// <summary>Emission used instead of the material's, for this renderer only (the hit flash); null uses the material's.</summary>
    public Color? EmissionOverride { get; private set; }

    /// <summary>True when some camera drew this renderer in the last drawn frame.</summary>
    public bool IsVisible => VisibleStamp != 0 && VisibleStamp == SceneRenderer.LastFrameStamp;

    /// <summary>The box around the drawn mesh in world space (empty at the position when there is no mesh).</summary>
    public Bounds Bounds
    {
        get
        {
            Mesh? drawn = blended ?? mesh;
            return drawn is null ? new Bounds(Transform.Position, Vector3.Zero) : drawn.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    int IRenderSlot.RenderSlot
    {
        get => renderSlot;
        set => renderSlot = value;
    }

    internal int VisibleStamp { get; set; }

    public void SetColorOverride(Color? color) => ColorOverride = color;

    public void SetEmissionOverride(Color? color) => EmissionOverride = color;

    public float GetBlendShapeWeight(int index)
    {
        CheckBlendShape(index);
        return index < weights.Length ? weights[index] : 0f;
    }

    /// <summary>Sets how far (0..100) a blend shape of the mesh is applied on this renderer.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckBlendShape(index);
        weight = float.IsFinite(weight) ? Mathf.Clamp(weight, 0f, 100f) : 0f;
        if (weights.Length != mesh!.BlendShapeCount)
        {
            Array.Resize(ref weights, mesh.BlendShapeCount);
        }
        if (weights[index] == weight)
        {
            return;
        }
        weights[index] = weight;
        weightsChanged = true;
        anyWeight = false;
        foreach (float w in weights)
        {
            anyWeight |= w != 0f;
        }
    }

    /// <summary>The mesh to draw: the shared one, or this renderer's blended copy brought up to date.</summary>
    internal Mesh? DrawnMesh()
    {
        if (mesh is null)
        {
            return null;
        }
        if (blended is null && !anyWeight)
        {
            return mesh;
        }
        if (blended is null || blended.VertexCount != mesh.VertexCount)
        {
            ReleaseBlended();
            blended = mesh.Clone(mesh.Name + " (blended)");
            weightsChanged = true;
        }
        if (weightsChanged || blendedFromVersion != mesh.Version)
        {
            Blend(blended);
            weightsChanged = false;
            blendedFromVersion = mesh.Version;
        }
        return blended;
    }

    void IDeviceAssetHolder.HoldDeviceAssets(DeviceAssets assets)
    {
        assets.Hold(mesh);
        assets.Hold(blended);
        assets.Hold(Material?.Texture);
    }

    protected internal override void OnEnable() => RenderWorld.Current.Renderers.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Renderers.Remove(this);

    protected internal override void OnDestroy() => ReleaseBlended();

    private void Blend(Mesh target)
    {
        Vector3[] vertices = target.Vertices;
        Vector3[] normals = target.Normals;
        Array.Copy(mesh!.Vertices, vertices, vertices.Length);
        bool normalsMove = false;
        if (normals.Length == mesh.Normals.Length)
        {
            Array.Copy(mesh.Normals, normals, normals.Length);
        }
        for (int s = 0; s < weights.Length; s++)
        {
            float w = weights[s] * 0.01f;
            if (w == 0f)
            {
                continue;
            }
            BlendShape shape = mesh.BlendShapes[s];
            Vector3[] delta = shape.DeltaVertices;
            for (int i = 0; i < vertices.Length; i++)
            {
                vertices[i] += delta[i] * w;
            }
            if (shape.DeltaNormals is { } normalDelta && normals.Length == vertices.Length)
            {
                normalsMove = true;
                for (int i = 0; i < normals.Length; i++)
                {
                    normals[i] += normalDelta[i] * w;
                }
            }
        }
        if (normalsMove)
        {
            for (int i = 0; i < normals.Length; i++)
            {
                Vector3 n = Mathf.SafeNormalize(normals[i]);
                normals[i] = n == Vector3.Zero ? Vector3.UnitY : n;
            }
        }
        target.RecalculateBounds();
        target.MarkDirty();
    }

    private void CheckBlendShape(int index)
    {
        if (mesh is null || (uint)index >= (uint)mesh.BlendShapeCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Renderer on '{Name}' has {(mesh is null ? "no mesh" : $"{mesh.BlendShapeCount} blend shapes")}.");
        }
    }

    private void ReleaseBlended()
    {
        blended?.Release();
        blended = null;
        blendedFromVersion = 0;
    }
}
