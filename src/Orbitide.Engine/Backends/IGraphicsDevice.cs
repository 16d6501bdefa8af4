using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Backends;

/// <summary>
/// What the scene renderer needs from a graphics API: meshes and instance buffers, shader programs
/// and their uniforms, render targets, passes and fixed-function state. Handles are positive
/// integers owned by the device; 0 is never a valid handle (target 0 is the screen).
/// All matrices are System.Numerics row-vector matrices, passed to shaders with the same memory layout.
/// </summary>
public interface IGraphicsDevice : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Starts the 3D part of a frame: anything queued by earlier 2D drawing is flushed first.</summary>
    void BeginScene();

    /// <summary>Ends the 3D part, restoring the state 2D drawing expects (full-window viewport, blending, no depth).</summary>
    void EndScene();

    /// <summary>Builds a program; on failure returns false and the stage that failed.</summary>
    bool TryCreateShader(string vertexSource, string fragmentSource, out int shader, out ShaderStage failedStage);

    void DestroyShader(int shader);

    /// <summary>-1 when the program has no such uniform (setting -1 does nothing).</summary>
    int GetUniformLocation(int shader, string name);

    void UseShader(int shader);

    void SetUniform(int location, float value);

    void SetUniform(int location, Vector2 value);

    void SetUniform(int location, Vector3 value);

    void SetUniform(int location, Vector4 value);

    void SetUniform(int location, in Matrix4x4 value);

    /// <summary>Binds a texture to a unit and points the sampler uniform at it.</summary>
    void SetTexture(int location, int unit, uint textureId);

    /// <summary>The streams present now are the mesh's layout; their lengths are its capacity.</summary>
    int CreateMesh(in MeshStreams streams, bool dynamic);

    /// <summary>Overwrites the start of each stream given; none may exceed the capacity the mesh was made with.</summary>
    void UpdateMesh(int mesh, in MeshStreams streams);

    void DestroyMesh(int mesh);

    int CreateInstanceBuffer();

    /// <summary>Replaces the buffer's content, growing it when needed.</summary>
    void UpdateInstanceBuffer(int buffer, ReadOnlySpan<MeshInstance> instances);

    void DestroyInstanceBuffer(int buffer);

    /// <summary>Draws the first <paramref name="indexCount"/> indices as triangles with the current program.</summary>
    void DrawMesh(int mesh, int indexCount);

    /// <summary>Draws the mesh once per instance in [first, first + count) of the buffer, in one call.</summary>
    void DrawMeshInstanced(int mesh, int indexCount, int instanceBuffer, int firstInstance, int instanceCount);

    /// <summary>An off-screen colour and depth surface; <paramref name="textureId"/> is its colour texture (0 headless).</summary>
    int CreateRenderTarget(int width, int height, out uint textureId);

    void DestroyRenderTarget(int target);

    /// <summary>Starts drawing into a target (0 the screen) within an area of its pixels, origin top-left, clearing as asked.</summary>
    void BeginPass(int target, Rect area, CameraClearFlags clear, Color clearColor);

    void EndPass();

    void SetRenderState(BlendMode blend, bool depthTest, bool depthWrite, CullMode cull);
}
