/*
 * Requires name in the JSON through its attribute, while Validate checks only that the fire rate
 * is positive and the team defined.
 */
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Engine.Tests.Assets.Fixtures;

public sealed class LevelEntry : IValidatable
{
    [JsonRequired]
    public string name = "";

    public AssetRef<LevelLayout>? scene;

    public float fireRate = 1.5f;

    public ETeam team;

    public List<AssetRef<TowerConfig>> towers = [];

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(fireRate), fireRate);
        v.Defined(nameof(team), team);
    }
}
