/*
 * Exercises the lock that lets one holder at a time use a data folder, and the knock by which a
 * second copy asks that holder to come forward. TryAcquire tells a folder held elsewhere apart
 * from one that cannot be used, and disposing the holder releases it. For knocks the holder first
 * calls ListenForKnocks and then polls TakeKnock, while the other side calls KnockOnHolder with
 * the same folder and name.
 */
using Xunit;

namespace Brackenvale.Engine.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Only a path at this point: the first TryAcquire has to create the folder. The GUID keeps
    /// tests out of each other's folders.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "brackenvale-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void OneHolderAtATimeAndTheLockIsFreeAgainOnceReleased()
    {
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(dir, out var first, out _));

        Assert.Equal(DataFolderLock.Outcome.HeldElsewhere, DataFolderLock.TryAcquire(dir, out var second, out string why));
        Assert.Null(second);
        Assert.False(string.IsNullOrEmpty(why));

        // Releasing leaves the lock file on disk, so the file's presence alone does not mean that
        // the folder is held.
        first.Dispose();
        // the holder's process id, for people who wonder what holds the folder
        Assert.Equal(Environment.ProcessId + "\n", File.ReadAllText(Path.Combine(dir, DataFolderLock.FileName)));
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(dir, out var again, out _));
        again.Dispose();
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAFailureNotAnotherHolder()
    {
        // With a file in the parent's place, the "saves" folder below it cannot be created.
        // Dispose removes folders only, hence the delete in the finally block.
        File.WriteAllText(dir, "a file where the folder should be");
        try
        {
            Assert.Equal(DataFolderLock.Outcome.Failed, DataFolderLock.TryAcquire(Path.Combine(dir, "saves"), out var held, out string why));
            Assert.Null(held);
            Assert.False(string.IsNullOrEmpty(why));
        }
        finally { File.Delete(dir); }
    }

    [Fact]
    public void ASecondCopyKnocksAndTheHolderIsAskedOnceToComeForward()
    {
        Assert.False(DataFolderLock.KnockOnHolder(dir, "lock-test"));    // nobody holds the folder: no answer, at once
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(dir, out var held, out _));
        string socket = DataFolderLock.SocketPathOf(dir, "lock-test");
        // A socket path that starts with NUL has no file on disk, so a stale file can be planted
        // only for the other kind.
        bool file = !socket.StartsWith('\0');
        if (file) File.WriteAllText(socket, "left by a game that died");
        try
        {
            using (held)
            {
                Assert.True(held.ListenForKnocks(dir, "lock-test"));      // a dead game's file gives way
                Assert.False(held.TakeKnock());
                Assert.True(DataFolderLock.KnockOnHolder(dir, "lock-test"));
                Assert.True(held.TakeKnock());
                // A take uses up the knock, so one knock brings the holder forward once.
                Assert.False(held.TakeKnock());
                Assert.True(DataFolderLock.KnockOnHolder(dir, "lock-test"));
                Assert.True(DataFolderLock.KnockOnHolder(dir, "lock-test"));
                Assert.True(held.TakeKnock());
                // another folder's game is another socket
                Assert.False(DataFolderLock.KnockOnHolder(dir + "-other", "lock-test"));
            }
            // the holder gone, its socket goes with it, and nothing was put in the data folder
            Assert.False(file && File.Exists(socket));
            Assert.False(DataFolderLock.KnockOnHolder(dir, "lock-test"));
            Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally
        {
            if (file) File.Delete(socket);
        }
    }
}
