namespace Orbitide.Game.MetaSystem;

/// <summary>The lobby systems that open with progress; the values are stored in saves.</summary>
public enum EMetaSystemType
{
    Cards = 0,
    Skills = 1,
    Talents = 2,
    Missions = 3,
    DailyQuests = 4,
    DailyRewards = 5,
}
