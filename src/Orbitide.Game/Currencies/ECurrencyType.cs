namespace Orbitide.Game.Currencies;

public enum ECurrencyType
{
    Soft = 0,
    Hard = 1,
    Potion = 2,
    GoldenKey = 3,

    // Further mission keys, so that each mission can keep a key pool of its own.
    SilverKey = 4,
    CrystalKey = 5,
}
