using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// The meshes and render textures of one run that have a copy on the graphics device because scene
/// objects drew with them. Nothing else frees such a copy when the last object that used it goes: the
/// one-off mesh of a destroyed planet or the picture of a closed preview would stay on the device for the
/// rest of the run. <see cref="ReleaseUnheld"/> frees every copy that no live object holds any more; what
/// is drawn again later is simply made again. Meshes the renderer keeps for itself are never listed here.
/// </summary>
internal sealed class DeviceAssets
{
    private readonly HashSet<Mesh> meshes = new();
    private readonly HashSet<RenderTexture> textures = new();
    private readonly HashSet<Mesh> heldMeshes = new();
    private readonly HashSet<RenderTexture> heldTextures = new();
    private readonly List<Mesh> unheldMeshes = new();
    private readonly List<RenderTexture> unheldTextures = new();

    public void Track(Mesh mesh) => meshes.Add(mesh);

    public void Untrack(Mesh mesh) => meshes.Remove(mesh);

    public void Track(RenderTexture texture) => textures.Add(texture);

    public void Untrack(RenderTexture texture) => textures.Remove(texture);

    /// <summary>Called by holders while they are marked.</summary>
    public void Hold(Mesh? mesh)
    {
        if (mesh is not null)
        {
            heldMeshes.Add(mesh);
        }
    }

    /// <summary>Called by holders while they are marked; only render textures have a copy to keep.</summary>
    public void Hold(Texture? texture)
    {
        if (texture is RenderTexture renderTexture)
        {
            heldTextures.Add(renderTexture);
        }
    }

    /// <summary>
    /// Marks what the objects of every loaded scene hold, inactive ones included (they may show again) and
    /// those being destroyed left out, then frees the device copy of everything else listed.
    /// </summary>
    public void ReleaseUnheld(SceneRegistry scenes)
    {
        for (int s = 0; s < scenes.LoadedCount; s++)
        {
            IReadOnlyList<GameObject> roots = scenes.GetLoadedAt(s).RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                Mark(roots[r].Transform);
            }
        }
        foreach (Mesh mesh in meshes)
        {
            if (!heldMeshes.Contains(mesh))
            {
                unheldMeshes.Add(mesh);
            }
        }
        foreach (RenderTexture texture in textures)
        {
            if (!heldTextures.Contains(texture))
            {
                unheldTextures.Add(texture);
            }
        }
        // Releasing takes each one off the lists walked above, hence the copies.
        foreach (Mesh mesh in unheldMeshes)
        {
            mesh.Release();
        }
        foreach (RenderTexture texture in unheldTextures)
        {
            texture.Release();
        }
        unheldMeshes.Clear();
        unheldTextures.Clear();
        heldMeshes.Clear();
        heldTextures.Clear();
    }

    private void Mark(Transform transform)
    {
        GameObject gameObject = transform.GameObject;
        if (gameObject.IsDestroyed || gameObject.IsDestroyPending)
        {
            return;
        }
        IReadOnlyList<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IDeviceAssetHolder holder && !components[i].IsDestroyPending)
            {
                holder.HoldDeviceAssets(this);
            }
        }
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Mark(transform.GetChild(i));
        }
    }
}
