using Orbitide.Engine.Assets;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Tests.Startup;

public sealed class StartupWarmUpTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheWarmUpReadsAheadEveryAssetTheStartUpLoads()
    {
        AssetDatabase assets = Resources.Database!;
        IReadOnlyCollection<string> warmed = StartupWarmUp.Read(assets.Root);

        GameStartup.Run();

        // One missing here is read on the main thread instead: a look or bank added to the start-up belongs in the warm-up's list.
        Assert.Empty(assets.LoadedPaths.Except(warmed).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFolderWithoutContentWarmsUpNothing()
    {
        string empty = Directory.CreateTempSubdirectory("orbitide-warmup-").FullName;
        try
        {
            Assert.Empty(StartupWarmUp.Read(empty));
            Assert.Empty(StartupWarmUp.Read(Path.Combine(empty, "missing")));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}
