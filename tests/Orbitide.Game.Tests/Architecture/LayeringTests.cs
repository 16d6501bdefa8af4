using ArchUnitNET.Loader;
using Orbitide.Engine.Objects;
using ArchType = ArchUnitNET.Domain.IType;

namespace Orbitide.Game.Tests.Architecture;

/// <summary>
/// The layering the code must keep: the engine knows nothing of the game, the game draws only through the
/// engine, and the rules of the battle and of the stores never name a view or a builder. A broken rule lists
/// every offending type with the type it references.
/// </summary>
public sealed class LayeringTests
{
    private const string GameNamespaces = @"^Orbitide\.Game(\..+)?$";

    private const string RaylibNamespaces = @"^Raylib_cs(\..+)?$";

    /// <summary>The game's views: every namespace of the game with a UI segment.</summary>
    private const string ViewNamespaces = @"^Orbitide\.Game(\.\w+)*\.UI(\.\w+)*$";

    /// <summary>The builders of scenes and templates.</summary>
    private const string BuilderNamespaces = @"^Orbitide\.Game\.Content(\.\w+)*$";

    /// <summary>The rules of the battle and of the stores: currencies, rewards, saves, game systems, data banks, the clock, levels.</summary>
    private const string RuleNamespaces = @"^Orbitide\.Game\.(Core|Currencies|Rewards|Saves|GameSystems|DataBanks|TimeManagement|Levels)(\.\w+)*$";

    /// <summary>
    /// Rule types that still name a builder or a view, until the move that gives each its own home lands.
    /// Remove a name once its type is clean; a name that is clean already fails <see cref="EveryKnownExceptionStillBreaksTheRule"/>.
    /// </summary>
    private static readonly string[] KnownRuleExceptions =
    {
    };

    private static readonly Lazy<ArchUnitNET.Domain.Architecture> Code = new(() => new ArchLoader()
        .LoadAssemblies(typeof(GameObject).Assembly, typeof(Global).Assembly, typeof(Raylib_cs.Raylib).Assembly)
        .Build());

    [Fact]
    public void TheEngineNamesNoGameType()
    {
        AssertNoReferences(TypesIn(typeof(GameObject).Assembly), target => Matches(target.Namespace, GameNamespaces), exceptions: []);
    }

    [Fact]
    public void GameCodeNeverTouchesRaylib()
    {
        AssertNoReferences(TypesIn(typeof(Global).Assembly), target => Matches(target.Namespace, RaylibNamespaces), exceptions: []);
    }

    [Fact]
    public void RuleCodeNamesNoViewAndNoBuilder()
    {
        AssertNoReferences(RuleTypes(), IsViewOrBuilder, KnownRuleExceptions);
    }

    [Fact]
    public void EveryKnownExceptionStillBreaksTheRule()
    {
        var clean = new List<string>();
        foreach (string name in KnownRuleExceptions)
        {
            ArchType? type = RuleTypes().FirstOrDefault(candidate => candidate.FullName == name);
            if (type is null || Offences(type, IsViewOrBuilder).Count == 0)
            {
                clean.Add(name);
            }
        }
        Assert.True(clean.Count == 0, "No longer an exception to the rule (remove it from the list): " + string.Join(", ", clean));
    }

    private static IEnumerable<ArchType> RuleTypes() =>
        Code.Value.Types.Where(type => Matches(type.Namespace, RuleNamespaces) && !Matches(type.Namespace, ViewNamespaces));

    private static bool IsViewOrBuilder(ArchType target) =>
        Matches(target.Namespace, ViewNamespaces) || Matches(target.Namespace, BuilderNamespaces);

    private static IEnumerable<ArchType> TypesIn(System.Reflection.Assembly assembly) =>
        Code.Value.Types.Where(type => type.Assembly.FullName == assembly.FullName);

    private static bool Matches(ArchUnitNET.Domain.Namespace? space, string pattern) =>
        space is not null && System.Text.RegularExpressions.Regex.IsMatch(space.FullName, pattern);

    /// <summary>
    /// The references a type makes, its nested and compiler-made types counted as its own, so a lambda or an
    /// iterator cannot hide one.
    /// </summary>
    private static List<string> Offences(ArchType type, Func<ArchType, bool> forbidden) =>
        type.Dependencies
            .Where(dependency => forbidden(dependency.Target))
            .Select(dependency => $"{OwnerName(type)} -> {dependency.Target.FullName}")
            .Distinct()
            .ToList();

    /// <summary>Nested types (closures, iterators) are reported under the type that declares them.</summary>
    private static string OwnerName(ArchType type)
    {
        int nested = type.FullName.IndexOf('+', StringComparison.Ordinal);
        return nested < 0 ? type.FullName : type.FullName[..nested];
    }

    private static void AssertNoReferences(IEnumerable<ArchType> types, Func<ArchType, bool> forbidden, IReadOnlyCollection<string> exceptions)
    {
        List<string> offences = types
            .Where(type => !exceptions.Contains(OwnerName(type)))
            .SelectMany(type => Offences(type, forbidden))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(offences.Count == 0, $"{offences.Count} forbidden references:\n" + string.Join("\n", offences));
    }
}
