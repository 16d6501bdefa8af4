using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Draws the mesh renderers a camera sees: culls them against the view, sorts them by blend class,
/// material and mesh, writes one instance per renderer (its matrix and its own or its material's
/// colours) into the pass's instance buffer, and draws each run of equal material and mesh in one
/// instanced call. Opaque runs come first (<see cref="DrawOpaque"/>), then, once the caller has drawn
/// what belongs between them (the sky, behind every opaque pixel), blended ones without depth writes
/// (<see cref="DrawBlended"/>). All arrays are kept between frames.
/// </summary>
internal sealed class MeshBatcher
{
    /// <summary>
    /// Sits above the material id (bits 32 to 61) and below the sign bit, so blended keys stay
    /// positive and sort after opaque ones.
    /// </summary>
    private const long BlendedBit = 1L << 62;

    private MeshRenderer[] renderers = new MeshRenderer[256];
    private Mesh[] meshes = new Mesh[256];
    private long[] keys = new long[256];
    private int[] order = new int[256];
    private MeshInstance[] instances = new MeshInstance[256];
    private int count;
    private int firstBlended;

    /// <summary>Gathers, sorts and uploads what the camera sees, and draws the opaque runs.</summary>
    public void DrawOpaque(IGraphicsDevice device, RenderWorld world, in CameraView view, int instanceBuffer, int stamp, RenderCounters counters)
    {
        count = Gather(world, view, stamp);
        firstBlended = 0;
        if (count == 0)
        {
            return;
        }
        Array.Sort(keys, order, 0, count);
        for (int k = 0; k < count; k++)
        {
            MeshRenderer renderer = renderers[order[k]];
            Material material = renderer.Material!;
            ref MeshInstance instance = ref instances[k];
            instance.Model = renderer.Transform.LocalToWorldMatrix;
            instance.Albedo = renderer.ColorOverride ?? material.Color;
            instance.Emission = renderer.EmissionOverride ?? material.EmissionColor;
        }
        device.UpdateInstanceBuffer(instanceBuffer, instances.AsSpan(0, count));
        counters.Objects += count;
        firstBlended = count;
        while (firstBlended > 0 && (keys[firstBlended - 1] & BlendedBit) != 0)
        {
            firstBlended--;
        }
        DrawRuns(device, world, view, instanceBuffer, 0, firstBlended, counters);
    }

    /// <summary>Draws the blended runs of the renderers gathered by <see cref="DrawOpaque"/>, then lets go of them.</summary>
    public void DrawBlended(IGraphicsDevice device, RenderWorld world, in CameraView view, int instanceBuffer, RenderCounters counters)
    {
        DrawRuns(device, world, view, instanceBuffer, firstBlended, count, counters);
        // Let go of this frame's renderers so destroyed ones are not kept alive by the scratch arrays.
        Array.Clear(renderers, 0, count);
        Array.Clear(meshes, 0, count);
        count = 0;
        firstBlended = 0;
    }

    /// <summary>Draws the sorted renderers from <paramref name="start"/> up to <paramref name="end"/>, one call per run of equal material and mesh.</summary>
    private void DrawRuns(IGraphicsDevice device, RenderWorld world, in CameraView view, int instanceBuffer, int start, int end, RenderCounters counters)
    {
        ShaderProgram? program = null;
        Material? boundMaterial = null;
        while (start < end)
        {
            long key = keys[start];
            int runEnd = start + 1;
            while (runEnd < end && keys[runEnd] == key)
            {
                runEnd++;
            }
            int first = order[start];
            Material material = renderers[first].Material!;
            Mesh mesh = meshes[first];
            ShaderProgram groupProgram = material.Shader.Compile(device);
            bool blended = material.BlendMode != BlendMode.Opaque;
            device.SetRenderState(material.BlendMode, depthTest: true, depthWrite: !blended, view.BackFaces);
            if (!ReferenceEquals(groupProgram, program))
            {
                program = groupProgram;
                device.UseShader(program.Handle);
                SetPassUniforms(device, program, world, view);
                boundMaterial = null;
            }
            if (!ReferenceEquals(material, boundMaterial))
            {
                boundMaterial = material;
                SetMaterialUniforms(device, program, material);
            }
            int handle = mesh.Upload(device, world.DeviceAssets);
            int indexCount = mesh.Indices.Length;
            int instanceCount = runEnd - start;
            device.DrawMeshInstanced(handle, indexCount, instanceBuffer, start, instanceCount);
            counters.Add(1, (long)(indexCount / 3) * instanceCount);
            start = runEnd;
        }
    }

    /// <summary>Collects the renderers to draw with their sort keys; returns how many.</summary>
    private int Gather(RenderWorld world, in CameraView view, int stamp)
    {
        Camera camera = view.Camera;
        int gathered = 0;
        RenderList<MeshRenderer> all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            MeshRenderer renderer = all[i];
            Material? material = renderer.Material;
            if (material is null || !camera.IsCulling(renderer.GameObject.Layer))
            {
                continue;
            }
            Mesh? mesh = renderer.DrawnMesh();
            if (mesh is null || mesh.VertexCount == 0 || mesh.Indices.Length == 0)
            {
                continue;
            }
            Matrix4x4 model = renderer.Transform.LocalToWorldMatrix;
            Bounds bounds = mesh.Bounds;
            Vector3 center = Vector3.Transform(bounds.Center, model);
            float radius = bounds.Extents.Length() * MaxScale(model);
            // A non-finite placement would only smear NaN across the batch: skip it.
            if (!Mathf.IsFinite(center) || !float.IsFinite(radius) || !view.Frustum.Intersects(center, radius))
            {
                continue;
            }
            renderer.VisibleStamp = stamp;
            EnsureCapacity(gathered + 1);
            renderers[gathered] = renderer;
            meshes[gathered] = mesh;
            keys[gathered] = (material.BlendMode == BlendMode.Opaque ? 0L : BlendedBit)
                | ((long)(material.RenderId & 0x3FFFFFFF) << 32)
                | (uint)mesh.RenderId;
            order[gathered] = gathered;
            gathered++;
        }
        return gathered;
    }

    private static void SetPassUniforms(IGraphicsDevice device, ShaderProgram program, RenderWorld world, in CameraView view)
    {
        device.SetUniform(program[ShaderUniform.ViewProjection], view.ViewProjection);
        device.SetUniform(program[ShaderUniform.CameraPosition], view.Position);
        Light? light = world.MainLight;
        // Without a light the colour is black, and the downward direction merely keeps the uniform
        // a unit vector.
        Vector3 direction = light is null ? -Vector3.UnitY : Mathf.SafeNormalize(light.Transform.Forward);
        Color lightColor = light is null ? Color.Black : light.Color * light.Intensity;
        device.SetUniform(program[ShaderUniform.LightDirection], direction);
        device.SetUniform(program[ShaderUniform.LightColor], new Vector3(lightColor.R, lightColor.G, lightColor.B));
        Color ambient = world.Ambient;
        device.SetUniform(program[ShaderUniform.AmbientColor], new Vector3(ambient.R, ambient.G, ambient.B));
    }

    private static void SetMaterialUniforms(IGraphicsDevice device, ShaderProgram program, Material material)
    {
        // Strength is folded into the colour, so a strength of 0 sends black and needs no uniform
        // of its own.
        Color rim = material.RimColor * material.RimStrength;
        device.SetUniform(program[ShaderUniform.RimColor], new Vector3(rim.R, rim.G, rim.B));
        device.SetUniform(program[ShaderUniform.RimPower], Math.Max(material.RimPower, 0.01f));
        // Id 0 stands for no texture: the flag then tells the shader so, and the binding is left
        // alone.
        uint texture = material.Texture?.DeviceId ?? 0;
        device.SetUniform(program[ShaderUniform.UseTexture], texture != 0 ? 1f : 0f);
        if (texture != 0)
        {
            device.SetTexture(program[ShaderUniform.AlbedoTexture], 0, texture);
        }
    }

    /// <summary>
    /// The first three rows are the images of the local axes, so their lengths are the scales.
    /// Squares are compared and one root taken: scales 1, 3 and 2 give 1, 9 and 4, hence 3.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= keys.Length)
        {
            return;
        }
        // One doubling is enough because Gather asks for a single extra slot at a time: needing
        // 257 grows 256 to 512. Resizing keeps the entries already gathered.
        int size = keys.Length * 2;
        Array.Resize(ref renderers, size);
        Array.Resize(ref meshes, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
        Array.Resize(ref instances, size);
    }
}
