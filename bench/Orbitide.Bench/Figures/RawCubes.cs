/*
 * Draws one cube per model matrix through Raylib with the engine's lit shader, bypassing the
 * engine's renderer. The constructor reads the camera, main light and ambient colour once and
 * stores them as uniforms or fields, so later scene changes don't reach Draw. Each Draw uploads
 * the view-projection matrix, then sets the matrix, albedo and emission attributes before every
 * mesh call. Construction needs an open window and a main light in RenderWorld. Unload must run
 * while the window is still open, with no Draw after it.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Raylib_cs;
using EngineColor = Orbitide.Engine.Mathematics.Color;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The same cubes the way a program using Raylib directly would draw them: one DrawMesh per cube.
/// The lit shader reads its per-instance inputs from vertex attributes; with no instance buffer bound
/// those come from the generic attribute values, set before each call.
/// </summary>
internal sealed unsafe class RawCubes
{
    /// <summary>Where the lit shader's per-instance inputs start (model matrix, then albedo and emission).</summary>
    private const int InstanceLocation = 8;

    /// <summary>
    /// Held by reference, not copied; its length is the number of mesh calls per Draw.
    /// </summary>
    private readonly Matrix4x4[] models;
    private readonly Vector4 albedo;
    private readonly Vector4 emission;
    private readonly Raylib_cs.Mesh mesh;
    private readonly Raylib_cs.Shader shader;
    private readonly Raylib_cs.Material material;
    private readonly int viewProjectionLocation;
    private readonly Matrix4x4 viewProjection;

    public RawCubes(Camera camera, Matrix4x4[] models, Rect viewport, EngineColor albedo, EngineColor emission)
    {
        this.models = models;
        this.albedo = new Vector4(albedo.R, albedo.G, albedo.B, albedo.A);
        this.emission = new Vector4(emission.R, emission.G, emission.B, emission.A);
        mesh = Raylib.GenMeshCube(0.6f, 0.6f, 0.6f);
        shader = Raylib.LoadShaderFromMemory(
            File.ReadAllText(Path.Combine(Orbitide.Engine.Rendering.Shader.Directory, "lit.vs")),
            File.ReadAllText(Path.Combine(Orbitide.Engine.Rendering.Shader.Directory, "lit.fs")));
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Matrix4x4 view = camera.ViewMatrix;
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second.
        viewProjection = view * camera.ProjectionFor(Camera.AspectOf((int)viewport.Width, (int)viewport.Height));
        viewProjectionLocation = Raylib.GetShaderLocation(shader, "viewProjection");
        Light light = RenderWorld.Current.MainLight!;
        SetVector(shader, "lightDirection", light.Transform.Forward);
        SetVector(shader, "lightColor", new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity);
        EngineColor ambient = RenderSettings.Ambient;
        SetVector(shader, "ambientColor", new Vector3(ambient.R, ambient.G, ambient.B));
        SetVector(shader, "cameraPosition", camera.Transform.Position);
        SetVector(shader, "rimColor", Vector3.Zero);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "rimPower"), 3f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "useTexture"), 0f, ShaderUniformDataType.Float);
    }

    public void Draw()
    {
        // The product keeps translation in its fourth row, while Raylib expects it in the fourth
        // column, hence the transpose.
        Raylib.SetShaderValueMatrix(shader, viewProjectionLocation, Matrix4x4.Transpose(viewProjection));
        Rlgl.EnableDepthTest();
        // Local copies, because the address of a field in a heap object can't be taken without
        // pinning it.
        Vector4 albedoValue = albedo;
        Vector4 emissionValue = emission;
        for (int i = 0; i < models.Length; i++)
        {
            Matrix4x4 model = models[i];
            // No transpose here: each stored row of four floats is already one column of the
            // shader's matrix. For c = 3, floats 12 to 15, the translation row, go to location 11.
            float* columns = (float*)&model;
            for (int c = 0; c < 4; c++)
            {
                Rlgl.SetVertexAttributeDefault(InstanceLocation + c, columns + c * 4, (int)ShaderAttributeDataType.Vec4, 4);
            }
            // The matrix fills locations 8 to 11, so albedo takes 12 and emission 13.
            Rlgl.SetVertexAttributeDefault(InstanceLocation + 4, &albedoValue, (int)ShaderAttributeDataType.Vec4, 4);
            Rlgl.SetVertexAttributeDefault(InstanceLocation + 5, &emissionValue, (int)ShaderAttributeDataType.Vec4, 4);
            // The identity transform adds nothing, since each cube's placement comes from the
            // attributes set above.
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
        Rlgl.DisableDepthTest();
    }

    public void Unload()
    {
        Raylib.UnloadShader(shader);
        Raylib.UnloadMesh(mesh);
    }

    private static void SetVector(Raylib_cs.Shader target, string name, Vector3 value) =>
        Raylib.SetShaderValue(target, Raylib.GetShaderLocation(target, name), value, ShaderUniformDataType.Vec3);
}
