/*
 * Checks which device copies of meshes and render textures survive
 * SceneManager.UnloadUnusedAssets. Each test draws a RenderScene so that the copies exist,
 * destroys some of their holders, runs a frame, asks for the unload and runs another frame for it
 * to finish. The device's live counters then show what was freed, and in the first test its
 * created counters show whether a later draw had to make anything again.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.UI;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Rendering;

public class UnusedAssetsTests
{
    [Fact]
    public void Unloading_unused_assets_frees_the_device_copies_no_live_object_holds_and_keeps_every_held_one()
    {
        using var scene = new RenderScene();
        scene.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var material = new Material();
        Mesh shared = MeshFactory.Box();
        scene.AddRenderer(shared, material, new Vector3(-2f, 0f, 0f));
        // Shares its mesh with the renderer before it, so destroying this one must not free the
        // mesh.
        MeshRenderer alsoShared = scene.AddRenderer(shared, material, new Vector3(2f, 0f, 0f));
        MeshRenderer oneOff = scene.AddRenderer(MeshFactory.Icosphere(0.5f, 1, flat: true), material, Vector3.Zero);
        MeshRenderer hidden = scene.AddRenderer(MeshFactory.Cylinder(0.5f, 1f, 8), material, new Vector3(0f, 2f, 0f));
        Camera closedPreview = Preview(scene, "Closed preview");
        Camera shownPreview = Preview(scene, "Shown preview");
        // A picture still on screen holds its texture even once its camera has stopped drawing into it.
        RawImage picture = new GameObject("Picture").AddComponent<RawImage>();
        RenderTexture shown = shownPreview.TargetTexture!;
        picture.Texture = shown;
        scene.Draw();
        // Baselines are read after the first draw, once the copies have been made.
        int meshes = scene.Device.LiveMeshes;
        int targets = scene.Device.LiveRenderTargets;
        int meshesCreated = scene.Device.MeshesCreated;
        int targetsCreated = scene.Device.RenderTargetsCreated;

        Object.Destroy(alsoShared.GameObject);
        Object.Destroy(oneOff.GameObject);
        Object.Destroy(closedPreview.GameObject);
        Object.Destroy(shownPreview.GameObject);
        // An inactive object is still alive, so its mesh counts as held.
        hidden.GameObject.SetActive(false);
        scene.Host.RunFrames(1);
        AsyncOperation unload = SceneManager.UnloadUnusedAssets();
        // The unload is not finished when the call returns; it completes within the next frame.
        Assert.False(unload.IsDone);
        scene.Host.RunFrames(1);

        Assert.True(unload.IsDone);
        // Only the one-off icosphere has lost its last holder.
        Assert.Equal(meshes - 1, scene.Device.LiveMeshes);
        // The closed preview's target goes, while the other stays because the picture still refers
        // to it.
        Assert.Equal(targets - 1, scene.Device.LiveRenderTargets);
        hidden.GameObject.SetActive(true);
        var camera = new GameObject("Camera again").AddComponent<Camera>();
        camera.TargetTexture = shown;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        scene.Draw();
        // Everything kept has now been drawn again. Unchanged creation counts show that no held
        // copy was dropped and quietly remade.
        Assert.Equal(meshesCreated, scene.Device.MeshesCreated);
        Assert.Equal(targetsCreated, scene.Device.RenderTargetsCreated);
    }

    /// <summary>
    /// The local variable keeps the Mesh itself reachable, yet its device copy is freed, because no
    /// live object in the scene uses it.
    /// </summary>
    [Fact]
    public void A_freed_mesh_is_made_again_when_something_draws_it_later()
    {
        using var scene = new RenderScene();
        scene.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        Mesh cached = MeshFactory.Box();
        MeshRenderer first = scene.AddRenderer(cached, new Material(), Vector3.Zero);
        scene.Draw();
        Object.Destroy(first.GameObject);
        scene.Host.RunFrames(1);
        SceneManager.UnloadUnusedAssets();
        scene.Host.RunFrames(1);
        int freed = scene.Device.LiveMeshes;

        scene.AddRenderer(cached, new Material(), Vector3.Zero);
        scene.Draw();

        // One more live mesh than after the unload means that the draw made the copy anew.
        Assert.Equal(freed + 1, scene.Device.LiveMeshes);
        Assert.Equal(1, scene.Device.FrameInstancedDrawCalls);
    }

    /// <summary>
    /// Gives each camera a target of its own, so the targets can be counted and freed separately.
    /// </summary>
    private static Camera Preview(RenderScene scene, string name)
    {
        Camera camera = scene.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, name);
        camera.TargetTexture = new RenderTexture(64, 64);
        return camera;
    }
}
