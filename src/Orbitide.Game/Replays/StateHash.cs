using System.Collections.ObjectModel;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.Replays;

/// <summary>
/// A fingerprint of the rule state that matters: the progress, the balances, and the battle under way (both
/// planets' health and gold, each tower with its level and health, each unit with its team, health and
/// place). Equal runs give equal hashes; any difference in these shows as a different hash. It allocates
/// nothing, so a recording can check it as it goes.
/// </summary>
public static class StateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private static readonly ECurrencyType[] Currencies = Utilities.GetEnumValues<ECurrencyType>();

    public static ulong Compute()
    {
        ulong hash = OffsetBasis;
        hash = Mix(hash, Global.SavesManager.CompletedLevels);
        for (int i = 0; i < Currencies.Length; i++)
        {
            hash = Mix(hash, Currencies[i].GetAmount());
        }
        return Global.LevelController is { } battle ? MixBattle(hash, battle) : hash;
    }

    /// <summary>The hash as the status line and the replay messages show it: sixteen hexadecimal digits.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static ulong MixBattle(ulong hash, LevelControllerBase battle)
    {
        hash = Mix(hash, battle.IsCompleted ? 1 : 0);
        hash = Mix(hash, battle.CollectedCoins);
        hash = MixPlanet(hash, battle.PlayerPlanet);
        hash = MixPlanet(hash, battle.OpponentPlanet);
        ReadOnlyCollection<Unit> units = Objects<Unit>.GetList();
        for (int i = 0; i < units.Count; i++)
        {
            Unit unit = units[i];
            if (!Object.Exists(unit) || unit.IsDead)
            {
                continue;
            }
            hash = Mix(hash, (long)unit.Team);
            hash = Mix(hash, unit.CurrentHealth);
            hash = Mix(hash, unit.Transform.Position.X);
            hash = Mix(hash, unit.Transform.Position.Z);
        }
        return hash;
    }

    private static ulong MixPlanet(ulong hash, Planet? planet)
    {
        if (planet is null)
        {
            return Mix(hash, -1);
        }
        hash = Mix(hash, planet.CurrentHealth);
        hash = Mix(hash, planet.Gold);
        ReadOnlyCollection<Tower> towers = planet.BuildedTowers;
        hash = Mix(hash, towers.Count);
        for (int i = 0; i < towers.Count; i++)
        {
            hash = Mix(hash, (long)towers[i].Config.Type);
            hash = Mix(hash, towers[i].Level);
            hash = Mix(hash, towers[i].CurrentHealth);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, float value) => Mix(hash, BitConverter.SingleToInt32Bits(value));

    // FNV-1a over the eight bytes of the value.
    private static ulong Mix(ulong hash, long value)
    {
        ulong bits = unchecked((ulong)value);
        for (int i = 0; i < 8; i++)
        {
            hash = unchecked((hash ^ (bits & 0xFF)) * Prime);
            bits >>= 8;
        }
        return hash;
    }
}
