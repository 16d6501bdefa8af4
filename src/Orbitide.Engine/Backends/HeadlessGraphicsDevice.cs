/*
 * Stands in for a GPU by tracking handles, capacities and open scopes, and throws when a call
 * breaks the rules. Drawing needs BeginScene, then BeginPass, a shader chosen with UseShader, the
 * draws, EndPass and EndScene; resources may be created, updated or destroyed at any time. All
 * resource kinds take their handles from one counter, so a handle of one kind is never accepted as
 * another. Frame counters restart in BeginScene and stay readable after EndScene. Uniforms,
 * textures and render state are accepted and ignored.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Backends;

/// <summary>
/// A graphics device with no GPU: it keeps the sizes of what would exist, checks every call the way
/// a driver would reject it (unknown handles, counts past a mesh's capacity, passes not closed), and
/// counts what a frame did so tests can see how the renderer batches.
/// </summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    /// <summary>
    /// Capacity of each live mesh, fixed by CreateMesh. UpdateMesh checks against it but does not
    /// change it, so a small update does not shrink the mesh.
    /// </summary>
    private readonly Dictionary<int, (int Vertices, int Indices)> meshes = new();
    /// <summary>
    /// Number of instances last uploaded to each buffer, 0 until the first upload. Draws are
    /// checked against it.
    /// </summary>
    private readonly Dictionary<int, int> instanceBuffers = new();
    private readonly HashSet<int> shaders = new();
    private readonly HashSet<int> targets = new();
    private readonly List<int> framePasses = new();
    /// <summary>
    /// Shared by all instance buffers and only ever grown. The entries past lastInstanceCount are
    /// left over from larger uploads.
    /// </summary>
    private MeshInstance[] lastInstances = Array.Empty<MeshInstance>();
    private int lastInstanceCount;
    /// <summary>
    /// Incremented before use, so the first handle is 1 and 0 stays free to mean "none" or the
    /// screen. Destroyed handles are not given out again.
    /// </summary>
    private int nextHandle;
    /// <summary>
    /// 0 while no shader is chosen, which CheckDraw refuses.
    /// </summary>
    private int currentShader;
    private bool inScene;
    /// <summary>
    /// True only while inScene is true: BeginPass needs an open scene, and EndScene refuses to
    /// close one around an open pass.
    /// </summary>
    private bool inPass;

    public bool IsHeadless => true;

    public int MeshesCreated { get; private set; }

    public int MeshesUpdated { get; private set; }

    public int LiveMeshes => meshes.Count;

    public int ShadersCreated { get; private set; }

    public int RenderTargetsCreated { get; private set; }

    public int LiveRenderTargets => targets.Count;

    /// <summary>Draw calls since the last <see cref="BeginScene"/>.</summary>
    public int FrameDrawCalls { get; private set; }

    /// <summary>Instanced draw calls since the last <see cref="BeginScene"/>.</summary>
    public int FrameInstancedDrawCalls { get; private set; }

    /// <summary>Instances drawn since the last <see cref="BeginScene"/>.</summary>
    public int FrameInstances { get; private set; }

    /// <summary>The targets passes drew into since the last <see cref="BeginScene"/>, in order (0 the screen).</summary>
    public IReadOnlyList<int> FramePassTargets => framePasses;

    /// <summary>
    /// Not reset by BeginScene, so it runs over the device's whole life.
    /// </summary>
    public int TotalDrawCalls { get; private set; }

    /// <summary>A copy of the instances most recently written to any instance buffer.</summary>
    public ReadOnlySpan<MeshInstance> LastInstanceUpload => lastInstances.AsSpan(0, lastInstanceCount);

    public void BeginScene()
    {
        if (inScene)
        {
            throw new InvalidOperationException("BeginScene called twice without EndScene.");
        }
        inScene = true;
        FrameDrawCalls = 0;
        FrameInstancedDrawCalls = 0;
        FrameInstances = 0;
        // The list is cleared in place, so a FramePassTargets reference kept from the last frame
        // now shows the new one. Copy it to compare frames.
        framePasses.Clear();
    }

    public void EndScene()
    {
        if (!inScene || inPass)
        {
            throw new InvalidOperationException(inPass ? "EndScene called inside a pass." : "EndScene without BeginScene.");
        }
        inScene = false;
        // A shader choice does not outlast its scene; without a new UseShader, the next draw
        // throws.
        currentShader = 0;
    }

    public bool TryCreateShader(string vertexSource, string fragmentSource, out int shader, out ShaderStage failedStage)
    {
        // Nothing is compiled: any text that is not blank passes. The vertex source is tested
        // first, so two blank sources report Vertex. A failure uses up no handle and is not
        // counted.
        failedStage = string.IsNullOrWhiteSpace(vertexSource) ? ShaderStage.Vertex
            : string.IsNullOrWhiteSpace(fragmentSource) ? ShaderStage.Fragment
            : ShaderStage.None;
        if (failedStage != ShaderStage.None)
        {
            shader = 0;
            return false;
        }
        shader = ++nextHandle;
        shaders.Add(shader);
        ShadersCreated++;
        return true;
    }

    /// <summary>
    /// Remove both tests and deletes, so destroying the same handle twice throws. The other Destroy
    /// methods work the same way.
    /// </summary>
    public void DestroyShader(int shader) => Require(shaders.Remove(shader), "shader", shader);

    public int GetUniformLocation(int shader, string name)
    {
        Require(shaders.Contains(shader), "shader", shader);
        // By the interface's contract -1 means the uniform does not exist and setting it does
        // nothing, which fits the empty SetUniform methods below.
        return -1;
    }

    public void UseShader(int shader)
    {
        Require(shaders.Contains(shader), "shader", shader);
        currentShader = shader;
    }

    public void SetUniform(int location, float value)
    {
    }

    public void SetUniform(int location, Vector2 value)
    {
    }

    public void SetUniform(int location, Vector3 value)
    {
    }

    public void SetUniform(int location, Vector4 value)
    {
    }

    public void SetUniform(int location, in Matrix4x4 value)
    {
    }

    public void SetTexture(int location, int unit, uint textureId)
    {
    }

    public int CreateMesh(in MeshStreams streams, bool dynamic)
    {
        // Checked before a handle is taken, so refused streams leave the device unchanged. At
        // creation the indices are held against the mesh's own vertex count.
        CheckStreams(streams, streams.VertexCount);
        int handle = ++nextHandle;
        meshes[handle] = (streams.VertexCount, streams.Indices.Length);
        MeshesCreated++;
        return handle;
    }

    public void UpdateMesh(int mesh, in MeshStreams streams)
    {
        Require(meshes.TryGetValue(mesh, out var capacity), "mesh", mesh);
        if (streams.VertexCount > capacity.Vertices || streams.Indices.Length > capacity.Indices)
        {
            throw new ArgumentException($"Mesh {mesh} holds {capacity.Vertices} vertices and {capacity.Indices} indices; the update has {streams.VertexCount} and {streams.Indices.Length}.");
        }
        // Indices are checked against the vertices the mesh was made with, not those in this
        // update. For a mesh of 4 vertices, an update with no vertices and 6 indices up to 3 is
        // accepted.
        CheckStreams(streams, capacity.Vertices, allowNoVertices: true);
        MeshesUpdated++;
    }

    public void DestroyMesh(int mesh) => Require(meshes.Remove(mesh), "mesh", mesh);

    public int CreateInstanceBuffer()
    {
        int handle = ++nextHandle;
        instanceBuffers[handle] = 0;
        return handle;
    }

    public void UpdateInstanceBuffer(int buffer, ReadOnlySpan<MeshInstance> instances)
    {
        Require(instanceBuffers.ContainsKey(buffer), "instance buffer", buffer);
        instanceBuffers[buffer] = instances.Length;
        // Reallocates only for an upload larger than any before. After 5 instances and then 3, the
        // array keeps its length of 5 and LastInstanceUpload shows 3.
        if (lastInstances.Length < instances.Length)
        {
            lastInstances = new MeshInstance[instances.Length];
        }
        instances.CopyTo(lastInstances);
        lastInstanceCount = instances.Length;
    }

    public void DestroyInstanceBuffer(int buffer) => Require(instanceBuffers.Remove(buffer), "instance buffer", buffer);

    public void DrawMesh(int mesh, int indexCount)
    {
        CheckDraw(mesh, indexCount);
        FrameDrawCalls++;
        TotalDrawCalls++;
    }

    public void DrawMeshInstanced(int mesh, int indexCount, int instanceBuffer, int firstInstance, int instanceCount)
    {
        CheckDraw(mesh, indexCount);
        Require(instanceBuffers.TryGetValue(instanceBuffer, out int held), "instance buffer", instanceBuffer);
        // The range must lie within the last upload: with 10 held, first 8 and count 2 pass, while
        // count 3 reaches 11 and throws. An empty draw is refused too.
        if (firstInstance < 0 || instanceCount <= 0 || firstInstance + instanceCount > held)
        {
            throw new ArgumentOutOfRangeException(nameof(instanceCount), $"Instances {firstInstance}..{firstInstance + instanceCount} are outside the {held} uploaded.");
        }
        // An instanced draw counts as one draw call however many instances it has, and it is
        // included in both the general and the instanced count.
        FrameDrawCalls++;
        FrameInstancedDrawCalls++;
        FrameInstances += instanceCount;
        TotalDrawCalls++;
    }

    public int CreateRenderTarget(int width, int height, out uint textureId)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render target needs a positive size, not {width}x{height}.");
        }
        // There is no colour texture behind the target, so callers get 0, as the interface states
        // for headless devices.
        textureId = 0;
        int handle = ++nextHandle;
        targets.Add(handle);
        RenderTargetsCreated++;
        return handle;
    }

    public void DestroyRenderTarget(int target) => Require(targets.Remove(target), "render target", target);

    public void BeginPass(int target, Rect area, CameraClearFlags clear, Color clearColor)
    {
        if (!inScene || inPass)
        {
            throw new InvalidOperationException(inPass ? "A pass is already open." : "BeginPass outside BeginScene/EndScene.");
        }
        // 0 is the screen, which is never in targets, so it skips the lookup.
        if (target != 0)
        {
            Require(targets.Contains(target), "render target", target);
        }
        // Written as a negated test so that a NaN width or height, for which every comparison is
        // false, is refused as well.
        if (!(area.Width > 0f && area.Height > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(area), $"A pass needs a non-empty area, not {area}.");
        }
        inPass = true;
        // One entry per pass, so a target drawn into twice appears twice. The clear arguments have
        // no effect here.
        framePasses.Add(target);
    }

    public void EndPass()
    {
        if (!inPass)
        {
            throw new InvalidOperationException("EndPass without BeginPass.");
        }
        inPass = false;
    }

    public void SetRenderState(BlendMode blend, bool depthTest, bool depthWrite, CullMode cull)
    {
    }

    public void Dispose()
    {
        // Handles made earlier are unknown from here on and throw if used. The counters and the
        // last instance upload remain readable.
        meshes.Clear();
        instanceBuffers.Clear();
        shaders.Clear();
        targets.Clear();
    }

    private void CheckDraw(int mesh, int indexCount)
    {
        // The scene needs no test of its own, because a pass can be open only inside one.
        if (!inPass)
        {
            throw new InvalidOperationException("Draw outside a pass.");
        }
        if (currentShader == 0)
        {
            throw new InvalidOperationException("Draw with no shader in use.");
        }
        Require(meshes.TryGetValue(mesh, out var capacity), "mesh", mesh);
        // Only whole triangles are drawn. With 6 indices held, 3 and 6 pass, while 0, 4 and 9
        // throw.
        if (indexCount <= 0 || indexCount > capacity.Indices || indexCount % 3 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(indexCount), $"Mesh {mesh} holds {capacity.Indices} indices; asked to draw {indexCount}.");
        }
    }

    /// <summary>Streams must agree in length; an update may leave the vertices alone and send only indices.</summary>
    private static void CheckStreams(in MeshStreams streams, int vertices, bool allowNoVertices = false)
    {
        int given = streams.VertexCount;
        // The && binds first: zero vertices are refused unless the caller allows them, but the
        // upper limit holds for updates too. A ushort index reaches 0 to 65,535, hence 65,536
        // vertices.
        if (given == 0 && !allowNoVertices || given > ushort.MaxValue + 1)
        {
            throw new ArgumentException($"A mesh needs 1 to 65,536 vertices, not {given}.");
        }
        if (Mismatch(streams.Normals.Length, given) || Mismatch(streams.Uv.Length, given)
            || Mismatch(streams.Uv2.Length, given) || Mismatch(streams.Colors.Length, given))
        {
            throw new ArgumentException("Every vertex stream given must have one entry per vertex.");
        }
        foreach (ushort index in streams.Indices)
        {
            if (index >= vertices)
            {
                throw new ArgumentException($"Index {index} points past the {vertices} vertices.");
            }
        }
    }

    /// <summary>
    /// An empty stream means "not given" and passes. When there are no vertices, any stream that is
    /// not empty is a mismatch.
    /// </summary>
    private static bool Mismatch(int length, int vertices) => length != 0 && length != vertices;

    /// <summary>
    /// Callers pass the lookup's result, so the lookup, or the removal, has already run by the time
    /// this throws.
    /// </summary>
    private static void Require(bool ok, string kind, int handle)
    {
        if (!ok)
        {
            throw new InvalidOperationException($"Unknown {kind} handle {handle}.");
        }
    }
}
