/*
 * Checks that a data directory can be locked by one holder at a time, and that the two reasons for
 * getting no lock can be told apart. A null lock with heldElsewhere set means another holder; a
 * null lock with a problem text means the directory could not be used.
 */
using Orbitide.Engine.Platform;
using Orbitide.Engine.Tests.Storage;

namespace Orbitide.Engine.Tests.Platform;

public class DataDirectoryLockTests
{
    [Fact]
    public void Only_one_holder_at_a_time_and_the_lock_is_free_again_once_released()
    {
        using var directory = new TemporaryDirectory();

        using (DataDirectoryLock? first = DataDirectoryLock.TryAcquire(directory.Path, out _, out string? problem))
        {
            Assert.True(first is not null, problem);

            // The first lock is still open here, so even a second attempt from the same process is
            // refused.
            Assert.Null(DataDirectoryLock.TryAcquire(directory.Path, out bool heldElsewhere, out problem));
            Assert.True(heldElsewhere);
            Assert.Null(problem);
        }

        using DataDirectoryLock? again = DataDirectoryLock.TryAcquire(directory.Path, out bool stillHeld, out _);
        Assert.NotNull(again);
        Assert.False(stillHeld);
    }

    [Fact]
    public void A_directory_that_cannot_hold_the_lock_is_a_problem_not_another_instance()
    {
        using var directory = new TemporaryDirectory();
        // The directory is never created.
        string missing = Path.Combine(directory.Path, "missing");

        Assert.Null(DataDirectoryLock.TryAcquire(missing, out bool heldElsewhere, out string? problem));

        Assert.False(heldElsewhere);
        Assert.Contains(missing, problem);
    }
}
