/*
 * Tests the lock that keeps two holders from using one data folder. TryAcquire returns an object
 * even when it fails, and its properties tell a folder held elsewhere from one that could not be
 * created. Disposing the holder frees the folder for the next attempt.
 */
using Quorvale.Engine.Saving;

namespace Quorvale.Engine.Tests.Saving;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void One_holder_at_a_time_owns_the_folder_until_it_lets_go()
    {
        var folder = new DataFolder(_root.PathOf("data"));
        var first = DataFolderLock.TryAcquire(folder);
        Assert.True(first.IsHeld);
        Assert.Null(first.Problem);

        using (var second = DataFolderLock.TryAcquire(folder))
        {
            Assert.False(second.IsHeld);
            Assert.True(second.HeldElsewhere);
            Assert.Equal($"another copy of the game is using {folder.FullPath}", second.Problem);
        }

        // Must come before the third attempt, which would otherwise be refused like the second.
        first.Dispose();
        using var third = DataFolderLock.TryAcquire(folder);
        Assert.True(third.IsHeld);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_and_not_taken_for_a_second_copy()
    {
        var file = _root.PathOf("a file");
        File.WriteAllText(file, "not a folder");

        // Only the override variable is answered, and it names an existing file, so no directory
        // can be made at that path.
        var folder = DataFolder.FromEnvironment(name => name == DataFolder.OVERRIDE_VARIABLE ? file : null);
        using var dataLock = DataFolderLock.TryAcquire(folder);

        Assert.StartsWith($"the data folder {file} cannot be created (", folder.Problem);
        Assert.False(dataLock.IsHeld);
        Assert.False(dataLock.HeldElsewhere);
        Assert.Equal(folder.Problem, dataLock.Problem);
    }
}
