using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Towers;

/// <summary>The laser's look and beam: the reach of its ray, where the beam starts, how the beams show and sound.</summary>
public sealed class LaserLook : TowerLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float range = 0f;

    [JsonInclude]
    [JsonRequired]
    private float[] firePivot = [];

    [JsonInclude]
    [JsonRequired]
    private BeamLook beam = null!;

    [JsonInclude]
    [JsonRequired]
    private BeamLook chainBeam = null!;

    [JsonInclude]
    private AudioID laserStart = new();

    [JsonInclude]
    private AudioID laserLoop = new();

    [JsonInclude]
    private AudioID laserEnd = new();

    /// <summary>Length of the search ray, and the farthest a chained target may be from the primary one.</summary>
    [JsonIgnore]
    public float Range => range;

    /// <summary>The start of the main beam, in the tower's space.</summary>
    [JsonIgnore]
    public float[] FirePivot => firePivot;

    [JsonIgnore]
    public BeamLook Beam => beam;

    [JsonIgnore]
    public BeamLook ChainBeam => chainBeam;

    [JsonIgnore]
    public AudioID LaserStart => laserStart;

    [JsonIgnore]
    public AudioID LaserLoop => laserLoop;

    [JsonIgnore]
    public AudioID LaserEnd => laserEnd;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(range), range);
        LookValues.RequireTriple(v, nameof(firePivot), firePivot);
    }
}
