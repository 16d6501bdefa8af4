using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Core;

/// <summary>Dresses one renderer in its side's material: the player's, or the opponent's for any other team.</summary>
public sealed class MaterialSwitcher : Behaviour
{
    /// <summary>The player's material; set by the template.</summary>
    public Material? Team1Material { get; set; }

    /// <summary>The opponent's material; set by the template.</summary>
    public Material? Team2Material { get; set; }

    public void SetTeam(ETeam team)
    {
        MeshRenderer? meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer is not null)
        {
            meshRenderer.Material = team == ETeam.Player ? Team1Material : Team2Material;
        }
    }
}
