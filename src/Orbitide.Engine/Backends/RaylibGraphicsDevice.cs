/*
 * Maps integer handles to OpenGL objects and draws with them through rlgl. A frame opens with
 * BeginScene and closes with EndScene; between them each BeginPass picks a surface and area,
 * UseShader binds a program, the uniform and texture setters fill it, SetRenderState prepares the
 * pipeline, and the draw calls follow until EndPass. Meshes, instance buffers, shaders and render
 * targets live in dictionaries that own the GPU objects until the matching Destroy method or
 * Dispose releases them. SetRenderState compares against cached values, so code that changes
 * blending, depth or culling elsewhere must update the cache or clear stateKnown.
 */
using System.Numerics;
using System.Text;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Raylib_cs;
using BlendMode = Orbitide.Engine.Rendering.BlendMode;
using Color = Orbitide.Engine.Mathematics.Color;

namespace Orbitide.Engine.Backends;

/// <summary>
/// The graphics device of a Raylib window, talking to rlgl directly: our own vertex arrays with
/// fixed attribute locations (position 0, uv 1, normal 2, colour 3, second uv 5, per-instance model
/// matrix 8..11, albedo 12, emission 13), so instanced batches carry their colours and the 2D drawing
/// Raylib does after us (the user interface) finds its state as it left it.
/// Needs the window's OpenGL context: create it after the window and dispose it before.
/// </summary>
public sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    /// <summary>The shader last bound through <see cref="UseShader"/>, or -1.</summary>
    private int boundShader = -1;

    private const uint LocationPosition = 0;
    private const uint LocationUv = 1;
    private const uint LocationNormal = 2;
    private const uint LocationColor = 3;
    private const uint LocationUv2 = 5;
    private const uint LocationInstance = 8;
    /// <summary>
    /// Six attributes of four floats at locations 8 to 13: four for the matrix, one for albedo, one
    /// for emission. Together they read 96 bytes of each instance.
    /// </summary>
    private const int InstanceAttributes = 6;
    private const int GlVertexShader = 0x8B31;
    private const int GlFragmentShader = 0x8B30;
    /// <summary>
    /// These are rlgl's own face numbers, not OpenGL constants.
    /// </summary>
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly Dictionary<int, RaylibGraphicsMesh> meshes = new();
    private readonly Dictionary<int, RaylibGraphicsInstanceBuffer> instanceBuffers = new();
    private readonly Dictionary<int, uint> shaders = new();
    private readonly Dictionary<int, RenderTexture2D> targets = new();
    /// <summary>
    /// Shared by the four resource kinds and raised before use, so the first handle is 1. Zero
    /// stays free to mean the window in BeginPass and failure in TryCreateShader.
    /// </summary>
    private int nextHandle;
    /// <summary>
    /// Target of the open pass; 0 is the window, for which EndPass has no framebuffer to unbind.
    /// </summary>
    private int passTarget;
    /// <summary>
    /// While false, the four cached values below may not match OpenGL, and SetRenderState sends all
    /// of them whatever they hold.
    /// </summary>
    private bool stateKnown;
    private BlendMode currentBlend;
    private bool currentDepthTest;
    private bool currentDepthWrite;
    private CullMode currentCull;
    private bool disposed;

    public bool IsHeadless => false;

    public void BeginScene()
    {
        // Whatever 2D drawing is queued must reach the screen before our draws change the state under it.
        Rlgl.DrawRenderBatchActive();
        // Meshes without a colour stream read the generic attribute value: white.
        Vector4 white = Vector4.One;
        Rlgl.SetVertexAttributeDefault((int)LocationColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
        // Raylib may have changed the pipeline since the last scene, so the cache cannot be relied
        // on.
        stateKnown = false;
    }

    /// <summary>
    /// Hands the context back to Raylib's 2D drawing: nothing of ours bound, alpha blending, no
    /// depth test, back faces culled.
    /// </summary>
    public void EndScene()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableDepthTest();
        // Depth clears obey the depth mask; left off after a transparent draw, it would keep the
        // next clear from resetting depth.
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableBackfaceCulling();
        // BeginPass narrows the viewport to its area and EndPass leaves it so; the whole window is
        // restored here.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        stateKnown = false;
    }

    /// <summary>
    /// Builds a program and gives out its handle. On failure the handle is 0 and failedStage names
    /// the culprit, found by compiling the vertex stage, then the fragment stage, and blaming the
    /// link if both pass.
    /// </summary>
    public bool TryCreateShader(string vertexSource, string fragmentSource, out int shader, out ShaderStage failedStage)
    {
        byte[] vertex = NullTerminated(vertexSource);
        byte[] fragment = NullTerminated(fragmentSource);
        uint id;
        fixed (byte* vs = vertex)
        fixed (byte* fs = fragment)
        {
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
            // rlgl can answer a failed build with its default program instead of 0, so both ids
            // count as failure.
            if (id == 0 || id == Rlgl.GetShaderIdDefault())
            {
                // Find the stage at fault for the message; this path ends the program, so what it builds is not reclaimed.
                failedStage = Rlgl.CompileShader((sbyte*)vs, GlVertexShader) == 0 ? ShaderStage.Vertex
                    : Rlgl.CompileShader((sbyte*)fs, GlFragmentShader) == 0 ? ShaderStage.Fragment
                    : ShaderStage.Link;
                shader = 0;
                return false;
            }
        }
        shader = ++nextHandle;
        shaders[shader] = id;
        failedStage = ShaderStage.None;
        return true;
    }

    public void DestroyShader(int shader)
    {
        if (shaders.Remove(shader, out uint id))
        {
            Rlgl.UnloadShaderProgram(id);
        }
    }

    /// <summary>
    /// OpenGL answers -1 for a name the linked program does not use. The setters below skip
    /// negative locations, so callers may pass the result on unchecked. An unknown shader handle
    /// throws.
    /// </summary>
    public int GetUniformLocation(int shader, string name)
    {
        byte[] bytes = NullTerminated(name);
        fixed (byte* p = bytes)
        {
            return Rlgl.GetLocationUniform(shaders[shader], (sbyte*)p);
        }
    }

    public void UseShader(int shader)
    {
        // Remembered because SetRenderState may have to bind the program again after a blend
        // change.
        boundShader = shader;
        Rlgl.EnableShader(shaders[shader]);
    }

    /// <summary>
    /// Like the other overloads, writes to the program in use, so UseShader must come first, with
    /// the shader that the location was looked up in.
    /// </summary>
    public void SetUniform(int location, float value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public void SetUniform(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
        }
    }

    public void SetUniform(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    public void SetUniform(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    /// <summary>
    /// The transpose and rlgl's reordering cancel out. M41, the 13th float in memory, moves to 4th
    /// place in the transpose and is sent as the 13th again. GLSL reads columns first, so a
    /// translation in M41 to M43 lands in the matrix's fourth column.
    /// </summary>
    public void SetUniform(int location, in Matrix4x4 value)
    {
        if (location >= 0)
        {
            // rlgl reads its own matrix type row by row; ours must reach the shader with its memory unchanged.
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
        }
    }

    public void SetTexture(int location, int unit, uint textureId)
    {
        if (location < 0)
        {
            return;
        }
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(textureId);
        // A sampler uniform holds the texture unit's number, not the texture's id.
        Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
        // Later binds that name no slot expect slot 0 to be active.
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Buffer sizes are fixed here: UpdateMesh can refill them up to these capacities but not grow
    /// them. Empty streams get no buffer and keep id 0.
    /// </summary>
    public int CreateMesh(in MeshStreams streams, bool dynamic)
    {
        var buffers = new RaylibGraphicsMesh { VertexCapacity = streams.VertexCount, IndexCapacity = streams.Indices.Length };
        buffers.Vao = Rlgl.LoadVertexArray();
        // The vertex array records the attribute pointers and the index buffer bound while it is
        // active, so all loading must happen before it is disabled.
        Rlgl.EnableVertexArray(buffers.Vao);
        buffers.Positions = LoadStream(streams.Positions, LocationPosition, 3, dynamic);
        buffers.Uv = LoadStream(streams.Uv, LocationUv, 2, dynamic);
        buffers.Normals = LoadStream(streams.Normals, LocationNormal, 3, dynamic);
        buffers.Colors = LoadStream(streams.Colors, LocationColor, 4, dynamic);
        buffers.Uv2 = LoadStream(streams.Uv2, LocationUv2, 2, dynamic);
        fixed (ushort* indices = streams.Indices)
        {
            buffers.Indices = Rlgl.LoadVertexBufferElement(indices, streams.Indices.Length * sizeof(ushort), dynamic);
        }
        Rlgl.DisableVertexArray();
        int handle = ++nextHandle;
        meshes[handle] = buffers;
        return handle;
    }

    /// <summary>
    /// Overwrites the buffers from their start. A smaller update leaves old data behind it, so the
    /// draw must pass the new index count. Data for a stream that was empty at creation is skipped.
    /// </summary>
    public void UpdateMesh(int mesh, in MeshStreams streams)
    {
        RaylibGraphicsMesh buffers = meshes[mesh];
        // Checked before anything is written, so a refused update leaves the mesh intact. With
        // room for 4 vertices and 6 indices, 3 and 3 fit, while 5 vertices throw.
        if (streams.VertexCount > buffers.VertexCapacity || streams.Indices.Length > buffers.IndexCapacity)
        {
            throw new ArgumentException($"Mesh {mesh} holds {buffers.VertexCapacity} vertices and {buffers.IndexCapacity} indices; the update has {streams.VertexCount} and {streams.Indices.Length}.");
        }
        UpdateStream(buffers.Positions, streams.Positions);
        UpdateStream(buffers.Uv, streams.Uv);
        UpdateStream(buffers.Normals, streams.Normals);
        UpdateStream(buffers.Colors, streams.Colors);
        UpdateStream(buffers.Uv2, streams.Uv2);
        if (!streams.Indices.IsEmpty && buffers.Indices != 0)
        {
            fixed (ushort* indices = streams.Indices)
            {
                Rlgl.UpdateVertexBufferElements(buffers.Indices, indices, streams.Indices.Length * sizeof(ushort), 0);
            }
        }
    }

    public void DestroyMesh(int mesh)
    {
        if (!meshes.Remove(mesh, out RaylibGraphicsMesh buffers))
        {
            return;
        }
        UnloadBuffer(buffers.Positions);
        UnloadBuffer(buffers.Uv);
        UnloadBuffer(buffers.Normals);
        UnloadBuffer(buffers.Colors);
        UnloadBuffer(buffers.Uv2);
        UnloadBuffer(buffers.Indices);
        Rlgl.UnloadVertexArray(buffers.Vao);
    }

    /// <summary>
    /// No GPU memory is taken yet; the first non-empty update allocates it.
    /// </summary>
    public int CreateInstanceBuffer()
    {
        int handle = ++nextHandle;
        instanceBuffers[handle] = new RaylibGraphicsInstanceBuffer();
        return handle;
    }

    public void UpdateInstanceBuffer(int buffer, ReadOnlySpan<MeshInstance> instances)
    {
        RaylibGraphicsInstanceBuffer record = instanceBuffers[buffer];
        int bytes = instances.Length * MeshInstance.SizeInBytes;
        // An empty batch keeps the buffer and its earlier contents.
        if (bytes == 0)
        {
            return;
        }
        fixed (MeshInstance* data = instances)
        {
            if (instances.Length > record.Capacity)
            {
                UnloadBuffer(record.Vbo);
                // At least doubling keeps slow growth from reallocating every time: from 100, a
                // batch of 101 gives 200 and one of 300 gives 300. Old contents need no copying,
                // since the whole batch is uploaded below.
                int capacity = Math.Max(instances.Length, record.Capacity * 2);
                record.Vbo = Rlgl.LoadVertexBuffer(null, capacity * MeshInstance.SizeInBytes, true);
                record.Capacity = capacity;
                // The record is a struct, so the dictionary still holds the old copy until this
                // write; without it the next lookup would find the deleted buffer.
                instanceBuffers[buffer] = record;
            }
            Rlgl.UpdateVertexBuffer(record.Vbo, data, bytes, 0);
        }
    }

    public void DestroyInstanceBuffer(int buffer)
    {
        if (instanceBuffers.Remove(buffer, out RaylibGraphicsInstanceBuffer record))
        {
            UnloadBuffer(record.Vbo);
        }
    }

    public void DrawMesh(int mesh, int indexCount)
    {
        Rlgl.EnableVertexArray(meshes[mesh].Vao);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        // An index buffer update binds into whichever vertex array is active, so leaving this one
        // bound could rewire the mesh.
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// The instance pointers are set again on each call, because the vertex array keeps those of
    /// the last batch, which may have used another buffer or first instance.
    /// </summary>
    public void DrawMeshInstanced(int mesh, int indexCount, int instanceBuffer, int firstInstance, int instanceCount)
    {
        Rlgl.EnableVertexArray(meshes[mesh].Vao);
        Rlgl.EnableVertexBuffer(instanceBuffers[instanceBuffer].Vbo);
        // GL 3.3 has no base instance, so the attribute pointers start at the first instance instead.
        int offset = firstInstance * MeshInstance.SizeInBytes;
        for (uint i = 0; i < InstanceAttributes; i++)
        {
            uint location = LocationInstance + i;
            // Attributes sit 16 bytes apart: with firstInstance 0, location 8 starts at byte 0 and
            // location 12, the albedo, at byte 64.
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, MeshInstance.SizeInBytes, offset + (int)i * 16);
            Rlgl.EnableVertexAttribute(location);
            // A divisor of 1 advances the attribute once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, instanceCount);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// The returned texture id is the target's colour texture, usable with SetTexture. The target
    /// owns it, so it dies in DestroyRenderTarget.
    /// </summary>
    public int CreateRenderTarget(int width, int height, out uint textureId)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
        {
            throw new InvalidOperationException($"The graphics device could not make a {width}x{height} render target.");
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        int handle = ++nextHandle;
        targets[handle] = target;
        textureId = target.Texture.Id;
        return handle;
    }

    public void DestroyRenderTarget(int target)
    {
        if (targets.Remove(target, out RenderTexture2D texture))
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }

    public void BeginPass(int target, Rect area, CameraClearFlags clear, Color clearColor)
    {
        int surfaceHeight;
        if (target == 0)
        {
            Rlgl.DisableFramebuffer();
            surfaceHeight = Raylib.GetRenderHeight();
        }
        else
        {
            RenderTexture2D texture = targets[target];
            Rlgl.EnableFramebuffer(texture.Id);
            surfaceHeight = texture.Texture.Height;
        }
        passTarget = target;
        int x = (int)area.X;
        int width = (int)area.Width;
        int height = (int)area.Height;
        // The area is measured from the top, OpenGL's from the bottom. On a surface 720 high, an
        // area at Y 20 with height 100 starts at 720 - 20 - 100 = 600.
        int y = surfaceHeight - (int)area.Y - height;
        Rlgl.Viewport(x, y, width, height);
        // Clears ignore the viewport but respect the scissor, which keeps them inside this pass's
        // area.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        if (clear == CameraClearFlags.Nothing)
        {
            return;
        }
        // Depth is cleared only while depth writes are on. The cached value follows, so that
        // SetRenderState notices when a draw wants them off.
        Rlgl.EnableDepthMask();
        currentDepthWrite = true;
        if (clear == CameraClearFlags.SolidColor)
        {
            Rlgl.ClearColor(clearColor.R8, clearColor.G8, clearColor.B8, clearColor.A8);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // Clearing honours the colour mask, so this leaves the colour as it is and resets depth only.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
    }

    public void EndPass()
    {
        Rlgl.DisableScissorTest();
        if (passTarget != 0)
        {
            Rlgl.DisableFramebuffer();
            passTarget = 0;
        }
    }

    /// <summary>
    /// Sends just the settings that differ from the cache, or all four after BeginScene or
    /// EndScene.
    /// </summary>
    public void SetRenderState(BlendMode blend, bool depthTest, bool depthWrite, CullMode cull)
    {
        if (!stateKnown || blend != currentBlend)
        {
            if (blend == BlendMode.Opaque)
            {
                Rlgl.DisableColorBlend();
            }
            else
            {
                Rlgl.EnableColorBlend();
                // Any mode other than Opaque and Additive is drawn as alpha.
                Rlgl.SetBlendMode(blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                // Changing the blend mode flushes Raylib's own batch, which leaves no program bound.
                if (boundShader >= 0)
                {
                    Rlgl.EnableShader(shaders[boundShader]);
                }
            }
            currentBlend = blend;
        }
        if (!stateKnown || depthTest != currentDepthTest)
        {
            if (depthTest)
            {
                Rlgl.EnableDepthTest();
            }
            else
            {
                Rlgl.DisableDepthTest();
            }
            currentDepthTest = depthTest;
        }
        if (!stateKnown || depthWrite != currentDepthWrite)
        {
            if (depthWrite)
            {
                Rlgl.EnableDepthMask();
            }
            else
            {
                Rlgl.DisableDepthMask();
            }
            currentDepthWrite = depthWrite;
        }
        if (!stateKnown || cull != currentCull)
        {
            if (cull == CullMode.None)
            {
                Rlgl.DisableBackfaceCulling();
            }
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(cull == CullMode.Front ? CullFaceFront : CullFaceBack);
            }
            currentCull = cull;
        }
        // Set last, once all four cached values have been filled.
        stateKnown = true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (!Raylib.IsWindowReady())
        {
            // The context went with the window, and everything in it.
            return;
        }
        // Walks a copy of the keys, since DestroyMesh removes entries from the dictionary; the
        // loops below do the same.
        foreach (int mesh in new List<int>(meshes.Keys))
        {
            DestroyMesh(mesh);
        }
        foreach (int buffer in new List<int>(instanceBuffers.Keys))
        {
            DestroyInstanceBuffer(buffer);
        }
        foreach (int shader in new List<int>(shaders.Keys))
        {
            DestroyShader(shader);
        }
        foreach (int target in new List<int>(targets.Keys))
        {
            DestroyRenderTarget(target);
        }
    }

    /// <summary>
    /// Uploads one stream and points its attribute at it; the mesh's vertex array must be bound.
    /// Values are tightly packed floats, so components must match the floats in T. An empty stream
    /// returns 0 and leaves its attribute disabled, so shaders read the generic value, which
    /// BeginScene sets to white for colour.
    /// </summary>
    private static uint LoadStream<T>(ReadOnlySpan<T> data, uint location, int components, bool dynamic) where T : unmanaged
    {
        if (data.IsEmpty)
        {
            return 0;
        }
        uint vbo;
        fixed (T* p = data)
        {
            vbo = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), dynamic);
        }
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return vbo;
    }

    private static void UpdateStream<T>(uint vbo, ReadOnlySpan<T> data) where T : unmanaged
    {
        if (data.IsEmpty || vbo == 0)
        {
            return;
        }
        fixed (T* p = data)
        {
            Rlgl.UpdateVertexBuffer(vbo, p, data.Length * sizeof(T), 0);
        }
    }

    private static void UnloadBuffer(uint vbo)
    {
        if (vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
        }
    }

    /// <summary>
    /// rlgl takes C strings. A new array is zeroed, so the extra byte ends the text: "abc" gives 4
    /// bytes. Counting encoded bytes keeps non-ASCII text whole.
    /// </summary>
    private static byte[] NullTerminated(string text)
    {
        byte[] bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
