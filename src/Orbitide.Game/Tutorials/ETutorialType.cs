namespace Orbitide.Game.Tutorials;

/// <summary>The lobby tutorials; the values are stored in the saved record, so they never change.</summary>
public enum ETutorialType
{
    DrawCard = 0,
    UpgradeCard = 1,
    DrawSkill = 2,
    UpgradeSkill = 3,
    PurchaseTalent = 4,
    ShowMissions = 5,
}
