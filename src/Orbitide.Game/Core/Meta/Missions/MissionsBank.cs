using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Core.Meta.Missions;

/// <summary>Every mission; the bank order is the order of the daily key refill.</summary>
public sealed class MissionsBank : DataBank<MissionsBank, MissionConfig>
{
}
