namespace Orbitide.Game.Currencies;

public enum ECurrencyType
{
    Soft = 0,
    Hard = 1,
    Potion = 2,
    GoldenKey = 3,
}
