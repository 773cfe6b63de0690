using Rubinowo.Engine;

namespace Rubinowo.Tests.Storage;

/// <summary>
/// Every step of a write made to fail, or cut short by a crash or a power cut, in turn (as SQLite's
/// crash tests cut the power at every write point); then the store is opened again. It must load
/// every time, with at most the write in progress lost and the backup there whenever one existed.
/// </summary>
public class FilePrefsStepFaultTests(ITestOutputHelper output)
{
    private const string Folder = "/simulated/Rubinowo";
    private const string Generation = "generation";

    /// <summary>The first write makes the store; the third replaces a store that already has a backup.</summary>
    public static TheoryData<WriteStep, StepFault, int> Cases()
    {
        var data = new TheoryData<WriteStep, StepFault, int>();
        foreach (var write in new[] { 1, 3 })
            foreach (var step in Enum.GetValues<WriteStep>())
                foreach (var fault in Enum.GetValues<StepFault>())
                    if (write > 1 || step != WriteStep.ReplaceBackup) // the first write has no old file to keep
                        data.Add(step, fault, write);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_store_loads_after_any_step_of_a_write_goes_wrong(WriteStep step, StepFault fault, int write)
    {
        var disk = new SimulatedDisk(Folder);
        var prefs = FilePrefs.Open(Folder, new MemoryLog(), disk);
        for (int g = 1; g < write; g++) Assert.Equal(FlushResult.Written, Save(prefs, g));
        int before = write - 1;

        disk.Arm(step, fault);
        // A backup that cannot be refreshed costs only the backup's freshness: the save itself is written.
        bool saveStands = step == WriteStep.ReplaceBackup && fault == StepFault.Throw;
        Assert.Equal(saveStands ? FlushResult.Written : FlushResult.Failed, Save(prefs, write));
        Assert.True(disk.Struck, $"the write never reached {step}");

        var restarts = new List<(string, SimulatedDisk)> { ("process killed", disk.AfterKill()) };
        if (fault == StepFault.CutShort) restarts.AddRange(disk.AfterPowerCuts());
        foreach (var (how, after) in restarts)
            Restart(after, before, write, $"{step} {fault} in write {write}, {how}");

        if (fault == StepFault.Throw && saveStands)
        {
            Assert.Equal(before - 1, Backup(disk));
            Assert.Equal(FlushResult.Written, Save(prefs, write + 1));
            Assert.Equal(write, Backup(disk));
        }
        else if (fault == StepFault.Throw)
        {
            // The game went on: the next flush writes what failed, and the backup is a sound older or equal generation.
            Assert.True(prefs.IsChanged);
            Assert.Equal(FlushResult.Written, prefs.Flush());
            var again = FilePrefs.Open(Folder, new MemoryLog(), disk.AfterKill());
            Assert.Equal(write, again.GetInt(Generation));
            if (before > 0) Assert.InRange(Backup(disk), before, write);
        }
        output.WriteLine($"{step} {fault} in write {write}: {restarts.Count} restarts, all loaded");
    }

    /// <summary>Opens the store on the folder a restart finds and checks what it holds.</summary>
    private static void Restart(SimulatedDisk after, int before, int inFlight, string what)
    {
        var log = new MemoryLog();
        var prefs = FilePrefs.Open(Folder, log, after);
        var report = prefs.Report;
        if (before == 0)
            Assert.True(report.Outcome is PrefsLoadOutcome.Fresh or PrefsLoadOutcome.Loaded, $"{what}: {report.Message}");
        else
            Assert.True(report.Outcome == PrefsLoadOutcome.Loaded, $"{what}: {report.Outcome}: {report.Message}");
        Assert.False(report.NeedsNotice, $"{what}: {report.Message}");
        Assert.Empty(report.SetAsidePaths);

        int loaded = prefs.GetInt(Generation);
        Assert.True(loaded == before || loaded == inFlight, $"{what}: generation {loaded}, expected {before} or {inFlight}");
        if (before >= 2)
        {
            int backup = Backup(after);
            Assert.True(backup >= before - 1 && backup <= loaded, $"{what}: backup holds generation {backup} beside {loaded}");
        }
        Assert.DoesNotContain(FilePrefs.TempName, after.Names);
        Assert.DoesNotContain(FilePrefs.BackupStagingName, after.Names);

        // And the store writes on from there.
        Assert.Equal(FlushResult.Written, Save(prefs, inFlight + 1));
        Assert.Equal(inFlight + 1, FilePrefs.Open(Folder, new MemoryLog(), after.AfterKill()).GetInt(Generation));
    }

    private static int Backup(SimulatedDisk disk)
    {
        var bytes = disk.Content(FilePrefs.BackupName);
        Assert.True(bytes != null, "there is no backup");
        var values = PrefsFileFormat.TryDecode(bytes, out var reason);
        Assert.True(values != null, $"the backup is damaged: {reason}");
        return values[Generation].Int;
    }

    private static FlushResult Save(Prefs prefs, int generation)
    {
        prefs.SetInt(Generation, generation);
        prefs.SetString("hero", $"Bolko of generation {generation}, " + new string('ł', 200));
        return prefs.Flush();
    }

    [Fact]
    public void A_file_system_without_hard_links_gets_a_flushed_copy_as_the_backup()
    {
        using var dir = new TempFolder();
        var fs = new NoHardLinks();
        var prefs = FilePrefs.Open(dir.Path, new MemoryLog(), fs);
        for (int g = 1; g <= 3; g++) Assert.Equal(FlushResult.Written, Save(prefs, g));

        Assert.Equal(2, fs.LinksRefused);
        var backup = PrefsFileFormat.TryDecode(File.ReadAllBytes(dir.File(FilePrefs.BackupName)), out _);
        Assert.Equal(2, backup![Generation].Int);
        Assert.False(File.Exists(dir.File(FilePrefs.BackupStagingName)));
    }

    private sealed class NoHardLinks : PrefsFileSystem
    {
        public int LinksRefused { get; private set; }

        public override bool HardLink(string existing, string newName)
        {
            LinksRefused++;
            return false;
        }
    }
}
