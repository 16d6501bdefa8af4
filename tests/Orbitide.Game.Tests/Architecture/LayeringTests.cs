using ArchUnitNET.Domain;
using ArchUnitNET.Domain.Dependencies;
using ArchUnitNET.Loader;
using Orbitide.Engine.Objects;
using Orbitide.Game.UI;
using ArchType = ArchUnitNET.Domain.IType;

namespace Orbitide.Game.Tests.Architecture;

/// <summary>
/// The layering the code must keep: the engine knows nothing of the game, the game draws only through the
/// engine, the rules of the battle and of the stores never name a view or a builder, and screens open only
/// through the screen manager, from the flow, the views and the systems with popups of their own. A broken rule
/// lists every offending type with what it references.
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
    /// Who may show and hide screens: the flow and scene loading, the views, the tutorials, the systems that show
    /// their own popups, and the bot. Neither the rules nor the builders do.
    /// </summary>
    private const string ScreenOpenerNamespaces =
        @"^Orbitide\.Game(\.(Startup|ScenesManagement|Tutorials|MetaSystem|DailyQuests|DailyRewards|LobbyQueue|Autoplay)(\.\w+)*|(\.\w+)*\.UI(\.\w+)*)$";

    private static readonly Lazy<ArchUnitNET.Domain.Architecture> Code = new(() => new ArchLoader()
        .LoadAssemblies(typeof(GameObject).Assembly, typeof(Global).Assembly, typeof(Raylib_cs.Raylib).Assembly)
        .Build());

    [Fact]
    public void TheEngineNamesNoGameType()
    {
        AssertNoReferences(TypesIn(typeof(GameObject).Assembly), target => Matches(target.Namespace, GameNamespaces));
    }

    [Fact]
    public void GameCodeNeverTouchesRaylib()
    {
        AssertNoReferences(TypesIn(typeof(Global).Assembly), target => Matches(target.Namespace, RaylibNamespaces));
    }

    [Fact]
    public void RuleCodeNamesNoViewAndNoBuilder()
    {
        AssertNoReferences(RuleTypes(), IsViewOrBuilder);
    }

    /// <summary>
    /// Screens are shown and hidden through the screen manager, and only by those whose part it is: a battle that
    /// ends tells the flow, and a builder that wired the battle to screens behind the flow's back breaks this.
    /// </summary>
    [Fact]
    public void OnlyTheFlowTheViewsAndTheSystemsWithPopupsOpenScreens()
    {
        List<string> offences = TypesIn(typeof(Global).Assembly)
            .Where(type => !Matches(type.Namespace, ScreenOpenerNamespaces))
            .SelectMany(type => type.Dependencies
                .OfType<MethodCallDependency>()
                .Where(call => OpensOrClosesAScreen(call.TargetMember))
                .Select(call => $"{OwnerName(type)} -> {call.TargetMember.FullName}"))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(offences.Count == 0, $"{offences.Count} screens opened outside the flow, the views and the systems with popups:\n" + string.Join("\n", offences));
    }

    /// <summary>The screen manager's showing and hiding, and the static openers screens offer (<c>LevelCompletedScreenUI.Open</c>).</summary>
    private static bool OpensOrClosesAScreen(IMember method) =>
        method.DeclaringType.FullName == typeof(UIController).FullName
            ? method.Name.StartsWith(nameof(UIController.ShowScreen), StringComparison.Ordinal) || method.Name.StartsWith(nameof(UIController.HideScreen), StringComparison.Ordinal)
            : method is MethodMember { IsStatic: true, ReturnType: var returned } && IsScreen(method.DeclaringType) && IsScreen(returned);

    private static bool IsScreen(ArchType type) =>
        type is Class { BaseClass: { } parent } && (parent.FullName == typeof(ScreenUI).FullName || IsScreen(parent));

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

    private static void AssertNoReferences(IEnumerable<ArchType> types, Func<ArchType, bool> forbidden)
    {
        List<string> offences = types
            .SelectMany(type => Offences(type, forbidden))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(offences.Count == 0, $"{offences.Count} forbidden references:\n" + string.Join("\n", offences));
    }
}
