using Orbitide.Engine.Backends;
using Orbitide.Game.Tests.UI.Snapshots;
using Orbitide.Game.UI.Screens;
using Orbitide.Tests.Shared;

namespace Orbitide.Game.Tests.UI.Pictures;

/// <summary>
/// Key screens drawn in a real window at a fixed size and step, compared with the picture the player should see
/// (References/*.png). <see cref="SnapshotAssert.RewriteVariable"/>=1 writes the pictures anew when a screen is
/// meant to change; look at them before committing.
/// </summary>
public sealed class ReferencePictureTests : IClassFixture<DisplayFixture>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A channel off by more than this counts the pixel as changed; software GL rounds edges and glyphs by less.</summary>
    private const int PixelTolerance = 32;

    /// <summary>The share of changed pixels a picture may have and still match; a missing button or panel changes several times more.</summary>
    private const double MaxChangedShare = 0.005;

    private readonly DisplayFixture display;
    private readonly GameTestFixture game = new(withStartScene: false);
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "orbitide-pictures-" + Guid.NewGuid().ToString("N"));

    public ReferencePictureTests(DisplayFixture display)
    {
        this.display = display;
        Directory.CreateDirectory(scratch);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(scratch, recursive: true);
    }

    [Fact]
    public void TheLobbyMatchesItsPicture_AndAMissingStartButtonIsCaught()
    {
        Assert.True(display.Problem is null, display.Problem);
        LobbyScreenUI lobby = SnapshotPlayer.OpenLobby(game, OpenWindow());
        game.RunSeconds(1.5);

        AssertMatchesReference("Lobby", Capture("lobby"));

        lobby.BattlePage!.StartButton!.GameObject.SetActive(false);
        PictureDifference withoutButton = PictureDifference.Between(Reference("Lobby"), PngImage.Load(Capture("lobby-without-start")), PixelTolerance);
        Assert.False(withoutButton.IsWithin(MaxChangedShare), $"a lobby without its start button passed as the reference: {withoutButton}");
    }

    [Fact]
    public void TheBattleMatchesItsPictureThreeSecondsIn()
    {
        Assert.True(display.Problem is null, display.Problem);
        LobbyScreenUI lobby = SnapshotPlayer.OpenLobby(game, OpenWindow());

        game.Host.Tap(lobby.BattlePage!.StartButton!.RectTransform.ScreenRect.Center);
        game.RunUntil(() => Global.UIController!.GetScreen<LobbyScreenUI>() is null
            && Global.UIController.GetScreen<GameplayScreenUI>() is { IsShown: true, CardsPanel.IsReady: true }, 20, "the battle starting");
        game.RunSeconds(3);

        AssertMatchesReference("Battle", Capture("battle"));
    }

    private static IWindowDevice OpenWindow() => SharedWindow.Borrow(Width, Height);

    /// <summary>Draws one more frame and saves it; the path of the picture.</summary>
    private string Capture(string name)
    {
        string path = Path.Combine(scratch, name + ".png");
        game.Host.Host.Window.RequestScreenshot(path);
        game.RunFrames(1);
        Assert.True(game.Host.Host.Window.ScreenshotSaved, "the screenshot was not saved");
        return path;
    }

    private static void AssertMatchesReference(string name, string capturedPath)
    {
        string path = ReferencePath(name);
        PngImage actual = PngImage.Load(capturedPath);
        Assert.Equal((Width, Height), (actual.Width, actual.Height));
        if (SnapshotAssert.Rewriting)
        {
            File.Copy(capturedPath, path, overwrite: true);
            return;
        }
        Assert.True(File.Exists(path), $"No reference picture {path} yet: run the tests with {SnapshotAssert.RewriteVariable}=1 to write it, then look at it.");
        PictureDifference difference = PictureDifference.Between(PngImage.Load(path), actual, PixelTolerance);
        Assert.True(difference.IsWithin(MaxChangedShare), $"The {name} screen no longer looks like {path}: {difference}.");
    }

    private static PngImage Reference(string name) => PngImage.Load(ReferencePath(name));

    private static string ReferencePath(string name) => Path.Combine(SnapshotAssert.ProjectDirectory(), "References", name + ".png");
}
