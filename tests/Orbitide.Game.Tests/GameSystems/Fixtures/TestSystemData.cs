using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.GameSystems.Fixtures;

/// <summary>A saved record with the kinds of values that can be out of range: a level, an enum, a list.</summary>
public sealed class TestSystemData : GameSystemData
{
    [JsonInclude]
    public int level = 1;

    [JsonInclude]
    public ETestKind kind;

    [JsonInclude]
    public List<int> history = new();

    public override string? FindProblem()
    {
        if (level < 1)
        {
            return $"{nameof(level)} is {level}, below 1";
        }
        if (!Enum.IsDefined(kind))
        {
            return $"{nameof(kind)} is {(int)kind}, which no kind has";
        }
        return history is null ? $"{nameof(history)} is missing" : null;
    }
}
