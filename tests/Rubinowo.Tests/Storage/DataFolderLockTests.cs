using Rubinowo.Engine;

namespace Rubinowo.Tests.Storage;

/// <summary>The data folder's lock: one holder at a time, let go on dispose, and never a reason to stop a game by itself.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_refuses_a_second_lock_until_it_is_let_go()
    {
        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, "new", "Rubinowo");
        using (var first = DataFolderLock.Take(folder))
        {
            Assert.True(first.IsHeld, first.Problem);
            Assert.Null(first.Problem);
            Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));

            using var second = DataFolderLock.Take(folder);
            Assert.False(second.IsHeld);
            Assert.True(second.HeldByAnotherProcess);
            Assert.Null(second.Problem);
        }
        using var third = DataFolderLock.Take(folder);
        Assert.True(third.IsHeld);
        // The lock file stays: deleting it would let two games believe they hold the folder.
        third.Dispose();
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
    }

    [Fact]
    public void Something_odd_in_the_lock_files_place_is_a_problem_to_log_not_another_game()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File(DataFolderLock.FileName));
        using var folderLock = DataFolderLock.Take(dir.Path);
        Assert.False(folderLock.IsHeld);
        Assert.False(folderLock.HeldByAnotherProcess);
        Assert.Contains("a folder", folderLock.Problem);
        Assert.True(Directory.Exists(dir.File(DataFolderLock.FileName)));
    }
}
