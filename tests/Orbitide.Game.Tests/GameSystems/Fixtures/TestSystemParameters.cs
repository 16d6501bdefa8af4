/*
 * Supplies the step by which TestSystem raises its level.
 */
using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.GameSystems.Fixtures;

public sealed class TestSystemParameters : GameSystemParameters
{
    /// <summary>
    /// The private field is filled from JSON; the default of 1 applies when the file omits it.
    /// </summary>
    [JsonInclude]
    private int levelStep = 1;

    [JsonIgnore]
    public int LevelStep => levelStep;
}
