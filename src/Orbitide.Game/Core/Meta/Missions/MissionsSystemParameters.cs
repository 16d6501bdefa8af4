using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Missions;

/// <summary>The missions system has no tuning of its own: everything it needs is in the missions bank.</summary>
public sealed class MissionsSystemParameters : GameSystemParameters
{
}
