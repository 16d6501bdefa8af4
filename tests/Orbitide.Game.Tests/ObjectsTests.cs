/*
 * Checks that a list taken from Objects<string> is a live view, and that removing a twice-added
 * item drops its earliest entry: first, second, first becomes second, first.
 */
namespace Orbitide.Game.Tests;

public sealed class ObjectsTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARegistryView_TakenBeforeAnAddition_ShowsIt()
    {
        var view = Objects<string>.GetList();
        string first = "first";

        Objects<string>.Add(first);
        Objects<string>.Add("second");
        Objects<string>.Add(first);
        Objects<string>.Remove(first);

        Assert.Equal(["second", "first"], view);
    }
}
