/*
 * Defines just 0 and 1, so a saved record can hold an undefined kind.
 */
namespace Orbitide.Game.Tests.GameSystems.Fixtures;

public enum ETestKind
{
    Plain = 0,
    Special = 1,
}
