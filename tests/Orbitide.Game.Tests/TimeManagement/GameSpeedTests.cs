using System.Globalization;
using Orbitide.Engine.Timing;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Tests.TimeManagement;

/// <summary>
/// What the game runs at after what the speed button, the pause popup, the controls overlay, the battle's end,
/// the lobby's return and a replay's start ask for, in the orders a player can bring them about.
/// </summary>
public sealed class GameSpeedTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    // Steps: "speed S" (the speed button), "pause"/"resume" (the pause popup), "hold"/"release" (the controls
    // overlay), "normal" (a battle's start or end, the lobby's return), "start S" (a replay built at scale S).
    [Theory]
    [InlineData("", 1f)]
    [InlineData("speed 1.5", 1.5f)]
    [InlineData("speed 1.5; pause", 0f)]
    [InlineData("speed 1.5; pause; resume", 1.5f)]
    [InlineData("pause; speed 1.5", 0f)]
    [InlineData("pause; speed 1.5; resume", 1.5f)]
    [InlineData("speed 1.5; pause; normal", 1f)]
    [InlineData("speed 1.5; pause; normal; resume", 1f)]
    [InlineData("speed 1.5; hold", 0f)]
    [InlineData("speed 1.5; hold; release", 1.5f)]
    [InlineData("speed 1.5; pause; hold; release", 0f)]
    [InlineData("speed 1.5; pause; hold; release; resume", 1.5f)]
    [InlineData("speed 1.5; hold; pause; resume", 0f)]
    [InlineData("speed 1.5; hold; normal", 0f)]
    [InlineData("speed 1.5; hold; normal; release", 1f)]
    [InlineData("release; resume", 1f)]
    [InlineData("speed 1.5; start 0", 0f)]
    [InlineData("start 0; release", 1f)]
    [InlineData("hold; start 1", 1f)]
    public void TheScaleFollowsTheLatestChoice_AndStaysAtZeroWhilePausedOrHeld(string steps, float expected)
    {
        GameSpeed speed = Global.GameSpeed;

        foreach (string step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] words = step.Split(' ');
            float value = words.Length > 1 ? float.Parse(words[1], CultureInfo.InvariantCulture) : 0f;
            switch (words[0])
            {
                case "speed": speed.Choose(value); break;
                case "pause": speed.Pause(); break;
                case "resume": speed.Resume(); break;
                case "hold": speed.Hold(); break;
                case "release": speed.Release(); break;
                case "normal": speed.ResetToNormal(); break;
                case "start": speed.StartAt(value); break;
                default: throw new ArgumentException($"unknown step '{step}'", nameof(steps));
            }
        }

        Assert.Equal(expected, speed.Scale);
        Assert.Equal(expected, Time.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASpeedThatIsNoPositiveNumber_IsRefused_AndTheChosenOneStays(float value)
    {
        Global.GameSpeed.Choose(1.5f);

        Assert.Throws<ArgumentOutOfRangeException>(() => Global.GameSpeed.Choose(value));
        Assert.Equal(1.5f, Global.GameSpeed.Chosen);
        Assert.Equal(1.5f, Time.TimeScale);
    }
}
