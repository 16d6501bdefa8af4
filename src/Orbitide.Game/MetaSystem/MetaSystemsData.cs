using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.MetaSystem;

/// <summary>The saved list of lobby systems whose announcement has been started, in the order they were presented.</summary>
public sealed class MetaSystemsData : GameSystemData
{
    [JsonInclude]
    public List<EMetaSystemType> presentedMetaSystems = new();

    public bool IsPresented(EMetaSystemType type) => presentedMetaSystems.Contains(type);

    /// <summary>Adds the type and saves at once; a type already in the list writes nothing.</summary>
    public void SetPresented(EMetaSystemType type)
    {
        if (IsPresented(type))
        {
            return;
        }
        presentedMetaSystems.Add(type);
        Save();
    }

    public override string? FindProblem()
    {
        if (presentedMetaSystems is null)
        {
            return $"{nameof(presentedMetaSystems)} is missing";
        }
        var seen = new HashSet<EMetaSystemType>();
        foreach (EMetaSystemType type in presentedMetaSystems)
        {
            if (!Enum.IsDefined(type))
            {
                return $"{nameof(presentedMetaSystems)} holds {(int)type}, which no lobby system has";
            }
            if (!seen.Add(type))
            {
                return $"{nameof(presentedMetaSystems)} holds {type} twice";
            }
        }
        return null;
    }
}
