/*
 * Pins down the asset validator's checks at their edges: which values pass, which field path a
 * failure reports and which of several failures is kept. Each test builds a fresh validator over
 * the database of a folder fixture and reads back FailedField or FailedMessage, since a validator
 * remembers its first failure and cannot be shared between cases. The second constructor argument
 * is a path prefix that is joined to the field name.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Tests.Assets.Fixtures;

namespace Orbitide.Engine.Tests.Assets;

public sealed class AssetValidatorTests : IDisposable
{
    private readonly AssetFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A row holds a label for the failure message, the check to run and whether it should pass.
    /// Every check names its field "x", because the test expects exactly that name in the reported
    /// path. NaN rows matter since NaN fails all ordered comparisons, so a check written as "reject
    /// if too small" would let it through.
    /// </summary>
    public static TheoryData<string, Func<AssetValidator, bool>, bool> Checks => new()
    {
        { "positive zero", v => v.Positive("x", 0), false },
        { "positive small", v => v.Positive("x", 0.001f), true },
        { "positive NaN", v => v.Positive("x", float.NaN), false },
        { "not negative zero", v => v.NotNegative("x", 0), true },
        { "not negative below", v => v.NotNegative("x", -1), false },
        { "range low end", v => v.Range("x", 0f, 0f, 1f), true },
        { "range high end", v => v.Range("x", 1f, 0f, 1f), true },
        { "range above", v => v.Range("x", 1.01f, 0f, 1f), false },
        { "range NaN", v => v.Range("x", double.NaN, 0, 1), false },
        { "text blank", v => v.NotEmpty("x", "  "), false },
        { "text null", v => v.NotEmpty("x", (string?)null), false },
        { "text", v => v.NotEmpty("x", "a"), true },
        { "list empty", v => v.NotEmpty("x", new List<int>()), false },
        { "array", v => v.NotEmpty("x", new[] { 1 }), true },
        { "format with slot", v => v.HoldsPlaceholder("x", "Level {0}"), true },
        { "format without slot", v => v.HoldsPlaceholder("x", "Level"), false },
        { "format missing", v => v.HoldsPlaceholder("x", null), false },
        { "enum defined", v => v.Defined("x", ETeam.Player), true },
        { "enum undefined", v => v.Defined("x", (ETeam)9), false },
        { "file missing", v => v.FileExists("x", "Sprites/none.png"), false },
        { "file outside", v => v.FileExists("x", "../outside/x.png"), false },
        { "file present", v => v.FileExists("x", "Sprites/icon.png"), true },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void ChecksPassAndFailAtTheirBoundaries(string name, Func<AssetValidator, bool> check, bool passes)
    {
        // Written before any check runs, because the "file present" row needs it on disk.
        folder.Write("Sprites/icon.png", "png");
        var v = new AssetValidator(folder.Database, "levels[1]");

        Assert.True(passes == check(v), name);
        Assert.Equal(!passes, v.Failed);
        // The prefix and the field are joined by a dot, so "levels[1]" and "x" give "levels[1].x";
        // a passing check leaves the field null.
        Assert.Equal(passes ? null : "levels[1].x", v.FailedField);
    }

    [Theory]
    [InlineData(new[] { 1, 3, 2 }, null)]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 1, 0, -1 }, "costs[1]")]
    public void EveryEntryMustBePositive_AndTheFirstBadOneIsNamed(int[] costs, string? failedField)
    {
        // With an empty prefix the path has no leading dot. For 1, 0, -1 the zero at index 1 is
        // reported as "costs[1]", and the -1 after it is not.
        var v = new AssetValidator(folder.Database, "");

        Assert.Equal(failedField is null, v.AllPositive("costs", costs));
        Assert.Equal(failedField, v.FailedField);
    }

    [Theory]
    [InlineData(new[] { ETeam.Opponent, ETeam.Neutral, ETeam.Player, ETeam.Neutral }, null)]
    [InlineData(new[] { ETeam.Neutral, ETeam.Opponent }, "has no side for Player")]
    [InlineData(new ETeam[0], "has no side for Neutral")]
    public void EveryEnumValueMustKeyAnItem_AndTheFirstMissingOneIsNamed(ETeam[] sides, string? message)
    {
        var v = new AssetValidator(folder.Database, "");

        // Order and repeats in the list don't matter. The missing value is named in enum order, so
        // an empty list reports Neutral.
        Assert.Equal(message is null, v.CoversEveryValue("sides", sides, static side => side, "side"));
        Assert.Equal(message, v.FailedMessage);
    }

    [Fact]
    public void FirstFailureIsKept()
    {
        var v = new AssetValidator(folder.Database, "");

        v.Require(true, "a", "fine");
        v.Require(false, "b", "first");
        v.Require(false, "c", "second");

        Assert.Equal("b", v.FailedField);
        Assert.Equal("first", v.FailedMessage);
    }
}
