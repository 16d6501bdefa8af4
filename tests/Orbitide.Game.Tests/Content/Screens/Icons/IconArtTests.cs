/*
 * Writes two meta cards, their bank and a talent table into a temporary asset folder, runs
 * IconArt.CheckNames on them and compares the outcome with the file and field the row expects.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Screens.Icons;

namespace Orbitide.Game.Tests.Content.Screens.Icons;

/// <summary>The icon names that meta cards and talents give are checked against the drawings when the content is registered.</summary>
public sealed class IconArtTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Null for file and field means that the names are accepted. Empty icons pass, and a card may
    /// use a drawing from the Talents group. The second row blames items[1] of the bank, the
    /// zero-based place of the second card, and not the card's own file.
    /// </summary>
    [Theory]
    [InlineData("Cards/Turret", "", "Talents/StartGold", null, null)]
    [InlineData("Cards/Turret", "Cards/Catapult", "", "DataBanks/MetaCardsBank.json", "items[1]")]
    [InlineData("", "", "Cards/Nothing", "Parameters/TalentsSystem.json", "parameters.talentInfos[0].Icon")]
    [InlineData("Talents/StartGold", "", "", null, null)]
    public void AnIconNameThatIsNotDrawnStopsTheStartUp_NamingTheFileAndFieldThatGiveIt(
        string firstCard, string secondCard, string talent, string? file, string? field)
    {
        game.UseAssetFolder()
            .Write("Configs/Cards/Rest.json", """{ "type": 100, "price": 5, "weight": 0 }""")
            .Write("Configs/MetaCards/A.json", $$"""{ "id": 1, "title": "A", "icon": "{{firstCard}}", "card": "Configs/Cards/Rest" }""")
            .Write("Configs/MetaCards/B.json", $$"""{ "id": 2, "title": "B", "icon": "{{secondCard}}", "card": "Configs/Cards/Rest" }""")
            .Write("DataBanks/MetaCardsBank.json", """{ "items": ["Configs/MetaCards/A", "Configs/MetaCards/B"] }""")
            .Write("Parameters/TalentsSystem.json", $$"""{ "parameters": { "nodes": [], "talentInfos": [{ "Talent": 6, "Icon": "{{talent}}", "Title": "Start gold" }] } }""");

        // Catches the exception instead of letting it through, so accepted and refused rows can
        // share one body.
        Exception? error = Record.Exception(IconArt.CheckNames);

        if (file is null)
        {
            Assert.Null(error);
            return;
        }
        // Demands exactly this type, and also fails when nothing was thrown.
        AssetLoadException failure = Assert.IsType<AssetLoadException>(error);
        Assert.Equal(file, failure.File);
        Assert.Equal(field, failure.Field);
    }
}
