/*
 * Checks that reset callbacks registered from up to four threads at once are neither lost nor run
 * twice: 4 times 2500 registrations must raise the counter to exactly 10000.
 */
namespace Orbitide.Game.Tests;

public sealed class GameStaticsTests
{
    [Fact]
    public void ResetsRegisteredFromManyThreadsAtOnceAreAllKept()
    {
        const int Threads = 4;
        const int PerThread = 2500;
        int called = 0;

        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, _ =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                GameStatics.RegisterReset(() => Interlocked.Increment(ref called));
            }
        });
        GameStatics.ResetForTests();

        Assert.Equal(Threads * PerThread, called);
    }
}
