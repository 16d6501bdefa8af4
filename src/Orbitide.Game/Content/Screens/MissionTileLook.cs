using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Core.Meta.Missions;

namespace Orbitide.Game.Content.Screens;

/// <summary>One mission's tile on the missions page: the mission it enters, its name, its blurb and its colour.</summary>
public sealed class MissionTileLook : IValidatable
{
    public required AssetRef<MissionConfig> Mission { get; init; }

    public required string Title { get; init; }

    public required string Description { get; init; }

    public required Color Color { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Title), Title);
        v.NotEmpty(nameof(Description), Description);
    }
}
