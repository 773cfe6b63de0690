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

    [Theory]
    [InlineData(Hostile.Folder)]
    [InlineData(Hostile.Fifo)]
    [InlineData(Hostile.DanglingLink)]
    [InlineData(Hostile.LinkOutside)]
    public void Something_odd_in_the_lock_files_place_is_set_aside_and_a_fresh_lock_taken(Hostile kind)
    {
        if (!HostileFile.Unix) return;
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var path = dir.File(DataFolderLock.FileName);
        // An earlier start set something aside already: it keeps its name.
        File.WriteAllText(path + ".set-aside-1", "earlier");
        var made = HostileFile.Make(kind, path, "a lock"u8.ToArray(), outside.Path);

        using var folderLock = DataFolderLock.Take(dir.Path);
        Assert.True(folderLock.IsHeld, folderLock.Problem);
        Assert.Contains("set aside", folderLock.Note);
        Assert.Equal(EntryKind.RegularFile, SafeFiles.Look(path, out _, out bool isLink));
        Assert.False(isLink);
        Assert.Equal("earlier", File.ReadAllText(path + ".set-aside-1"));
        Assert.True(HostileFile.StillThere(kind, dir.Path, outside.Path, made));
        // The fresh lock holds the folder against a second game.
        using var second = DataFolderLock.Take(dir.Path);
        Assert.True(second.HeldByAnotherProcess);
    }

    [Fact]
    public async Task Games_starting_together_on_a_folder_with_something_odd_in_the_locks_place_get_one_lock_between_them()
    {
        if (!HostileFile.Unix) return;
        for (int round = 0; round < 5; round++)
        {
            using var dir = new TempFolder();
            Directory.CreateDirectory(dir.File(DataFolderLock.FileName));
            using var start = new Barrier(8);
            var locks = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
            {
                start.SignalAndWait();
                return DataFolderLock.Take(dir.Path);
            })).ToArray();
            var taken = await Task.WhenAll(locks);
            Assert.Single(taken, l => l.IsHeld);
            foreach (var l in taken) l.Dispose();
        }
    }

    [Fact]
    public void No_lock_to_be_had_leaves_the_lock_not_held_and_says_why()
    {
        using var dir = new TempFolder();
        // A file where the data folder should be: no lock file can be made in it.
        var notAFolder = dir.File("data");
        File.WriteAllText(notAFolder, "x");
        using var folderLock = DataFolderLock.Take(notAFolder);
        Assert.False(folderLock.IsHeld);
        Assert.False(folderLock.HeldByAnotherProcess);
        Assert.Contains("without saving", folderLock.Problem);
    }
}
