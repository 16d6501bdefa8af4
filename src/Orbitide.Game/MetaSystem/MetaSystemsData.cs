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

    /// <summary>A value no lobby system has, or one listed twice, is left out; the rest keeps its order.</summary>
    public override void Repair(List<string> mended)
    {
        var kept = new List<EMetaSystemType>(presentedMetaSystems.Count);
        foreach (EMetaSystemType type in presentedMetaSystems)
        {
            if (!Enum.IsDefined(type) || kept.Contains(type))
            {
                mended.Add($"{nameof(presentedMetaSystems)} holds {(int)type} {(kept.Contains(type) ? "twice" : "which no lobby system has")}; it is left out");
                continue;
            }
            kept.Add(type);
        }
        presentedMetaSystems = kept;
    }
}
