using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Triangles on the CPU: vertices, normals, optional uv, second uv and colours (empty arrays when
/// absent), and indices (three per triangle, counter-clockwise seen from the front). The device copy
/// is made on the first draw and remade on the next draw after <see cref="MarkDirty"/> or a setter.
/// A mesh holds at most 65,536 vertices (indices are 16-bit on the device).
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private static int lastRenderId;

    private readonly List<BlendShape> blendShapes = new();
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Vector2[] uv2 = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private int[] indices = Array.Empty<int>();
    private ushort[] deviceIndices = Array.Empty<ushort>();
    private (int Vertices, int Indices, bool Normals, bool Uv, bool Uv2, bool Colors) uploadedLayout;
    private DeviceAssets? trackedBy;

    public Mesh(string name = "Mesh")
    {
        Name = name;
        RenderId = Interlocked.Increment(ref lastRenderId);
    }

    public string Name { get; set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length > MaxVertices)
            {
                throw new ArgumentException($"Mesh '{Name}' would have {value.Length} vertices; a mesh holds at most {MaxVertices}.", nameof(value));
            }
            vertices = value;
            RecalculateBounds();
            MarkDirty();
        }
    }

    /// <summary>Unit normals, one per vertex; lit drawing needs them (<see cref="RecalculateNormals"/> makes smooth ones).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? Array.Empty<Vector3>();
            MarkDirty();
        }
    }

    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = value ?? Array.Empty<Vector2>();
            MarkDirty();
        }
    }

    public Vector2[] Uv2
    {
        get => uv2;
        set
        {
            uv2 = value ?? Array.Empty<Vector2>();
            MarkDirty();
        }
    }

    /// <summary>Per-vertex colours multiplied with the material's; empty for white.</summary>
    public Color[] Colors
    {
        get => colors;
        set
        {
            colors = value ?? Array.Empty<Color>();
            MarkDirty();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}' indices come in threes; {value.Length} were given.", nameof(value));
            }
            indices = value;
            MarkDirty();
        }
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public int BlendShapeCount => blendShapes.Count;

    /// <summary>Bumped by every change; a device copy older than this is remade.</summary>
    internal int Version { get; private set; } = 1;

    /// <summary>Stable small number used to group draws.</summary>
    internal int RenderId { get; }

    internal IGraphicsDevice? Device { get; private set; }

    internal int DeviceHandle { get; private set; }

    internal int DeviceVersion { get; private set; }

    internal IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    /// <summary>Call after changing the arrays in place, so the device copy is remade.</summary>
    public void MarkDirty() => Version++;

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(vertices);

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that share it.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i];
            int b = indices[i + 1];
            int c = indices[i + 2];
            // The cross product's length is twice the area, which is the weight wanted.
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (int i = 0; i < result.Length; i++)
        {
            Vector3 n = Mathf.SafeNormalize(result[i]);
            result[i] = n == Vector3.Zero ? Vector3.UnitY : n;
        }
        Normals = result;
    }

    /// <summary>Adds a shape that moves every vertex by its delta at full weight (100).</summary>
    public int AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(deltaVertices);
        if (deltaVertices.Length != vertices.Length || (deltaNormals is not null && deltaNormals.Length != vertices.Length))
        {
            throw new ArgumentException($"Blend shape '{name}' of mesh '{Name}' needs one delta per vertex ({vertices.Length}).");
        }
        if (GetBlendShapeIndex(name) >= 0)
        {
            throw new ArgumentException($"Mesh '{Name}' already has a blend shape named '{name}'.", nameof(name));
        }
        blendShapes.Add(new BlendShape(name, deltaVertices, deltaNormals));
        MarkDirty();
        return blendShapes.Count - 1;
    }

    public string GetBlendShapeName(int index) => blendShapes[index].Name;

    /// <summary>-1 when there is no shape of that name.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < blendShapes.Count; i++)
        {
            if (blendShapes[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>An independent copy of the geometry and blend shapes (not of the device copy).</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uv = (Vector2[])uv.Clone(),
            uv2 = (Vector2[])uv2.Clone(),
            colors = (Color[])colors.Clone(),
            indices = (int[])indices.Clone(),
            Bounds = Bounds,
        };
        copy.blendShapes.AddRange(blendShapes);
        return copy;
    }

    /// <summary>Frees the device copy now (it is made again if the mesh is drawn later).</summary>
    public void Release()
    {
        if (Device is not null && DeviceHandle != 0)
        {
            Device.DestroyMesh(DeviceHandle);
        }
        Device = null;
        DeviceHandle = 0;
        DeviceVersion = 0;
        trackedBy?.Untrack(this);
        trackedBy = null;
    }

    /// <summary>
    /// The mesh's handle on <paramref name="device"/>, made or refreshed if out of date. A copy made for a
    /// scene object is listed in <paramref name="assets"/>, which frees it once no live object holds the mesh.
    /// </summary>
    internal int Upload(IGraphicsDevice device, DeviceAssets? assets = null)
    {
        if (ReferenceEquals(Device, device) && DeviceHandle != 0 && DeviceVersion == Version)
        {
            return DeviceHandle;
        }
        Validate();
        if (deviceIndices.Length != indices.Length)
        {
            deviceIndices = new ushort[indices.Length];
        }
        for (int i = 0; i < indices.Length; i++)
        {
            deviceIndices[i] = (ushort)indices[i];
        }
        var streams = new MeshStreams
        {
            Positions = vertices,
            Normals = normals,
            Uv = uv,
            Uv2 = uv2,
            Colors = colors,
            Indices = deviceIndices,
        };
        // A different device, or a change of size or layout, needs new buffers; otherwise overwrite in place.
        if (ReferenceEquals(Device, device) && DeviceHandle != 0 && SameLayoutAsDevice())
        {
            device.UpdateMesh(DeviceHandle, streams);
        }
        else
        {
            if (ReferenceEquals(Device, device) && DeviceHandle != 0)
            {
                device.DestroyMesh(DeviceHandle);
            }
            DeviceHandle = device.CreateMesh(streams, dynamic: false);
            Device = device;
            uploadedLayout = Layout();
            if (!ReferenceEquals(trackedBy, assets))
            {
                trackedBy?.Untrack(this);
                trackedBy = assets;
                assets?.Track(this);
            }
        }
        DeviceVersion = Version;
        return DeviceHandle;
    }

    private (int, int, bool, bool, bool, bool) Layout() =>
        (vertices.Length, indices.Length, normals.Length > 0, uv.Length > 0, uv2.Length > 0, colors.Length > 0);

    private bool SameLayoutAsDevice() => uploadedLayout == Layout();

    private void Validate()
    {
        if (vertices.Length == 0 || indices.Length == 0)
        {
            throw new InvalidOperationException($"Mesh '{Name}' has no triangles to draw.");
        }
        CheckOptional(normals.Length, "normal");
        CheckOptional(uv.Length, "uv");
        CheckOptional(uv2.Length, "second uv");
        CheckOptional(colors.Length, "colour");
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new InvalidOperationException($"Mesh '{Name}' has index {index} outside its {vertices.Length} vertices.");
            }
        }
    }

    private void CheckOptional(int length, string stream)
    {
        if (length != 0 && length != vertices.Length)
        {
            throw new InvalidOperationException($"Mesh '{Name}' has {length} {stream} entries for {vertices.Length} vertices.");
        }
    }
}
