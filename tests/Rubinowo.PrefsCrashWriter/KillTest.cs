using System.Diagnostics;
using System.Globalization;
using Rubinowo.Engine;

namespace Rubinowo.PrefsCrashWriter;

/// <summary>
/// The kill test: a child process writes the store in a loop (<see cref="ChildWriter"/>) and is killed
/// with SIGKILL at random moments: at any time, inside the temporary file's write, or just as the
/// backup gets its new name. After every kill the store is opened as the game's next start would,
/// and what it finds is counted: it must load, hold one whole generation no older than the last write
/// the child finished, and keep a sound backup once there is one. Several lanes, each with its own
/// folder and child, run side by side to keep the time down.
/// </summary>
public static class KillTest
{
    private const int MaxFaultsKept = 20;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    public static KillTestCounts Run(int kills, int lanes, int seed, Action<string>? progress = null, string? folder = null)
    {
        lanes = Math.Clamp(lanes, 1, Math.Max(1, kills));
        string root = folder ?? Path.Combine(Path.GetTempPath(), "rubinowo-kill-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var clock = Stopwatch.StartNew();
        var results = new Lane[lanes];
        int done = 0, step = Math.Max(1, kills / 10);
        var threads = new List<Thread>();
        for (int i = 0; i < lanes; i++)
        {
            int lane = i;
            int share = kills / lanes + (lane < kills % lanes ? 1 : 0);
            results[lane] = new Lane(Path.Combine(root, "lane-" + lane), new Random(seed + lane));
            var thread = new Thread(() => results[lane].Run(share, () =>
            {
                int n = Interlocked.Increment(ref done);
                if (n % step == 0) progress?.Invoke($"{n} of {kills} kills");
            }))
            { IsBackground = true, Name = "kill lane " + lane };
            threads.Add(thread);
            thread.Start();
        }
        foreach (var t in threads) t.Join();
        if (folder is null) TryDelete(root);

        return new KillTestCounts
        {
            Kills = results.Sum(r => r.Kills),
            KilledMidWrite = results.Sum(r => r.KilledMidWrite),
            Generations = results.Sum(r => (long)r.Generation),
            Corrupt = results.Sum(r => r.Corrupt),
            Unloadable = results.Sum(r => r.Unloadable),
            LostBeyondLastWrite = results.Sum(r => r.Lost),
            BackupMissing = results.Sum(r => r.BackupMissing),
            Elapsed = clock.Elapsed,
            Faults = results.SelectMany(r => r.Faults).Take(MaxFaultsKept).ToList(),
        };
    }

    /// <summary>One folder and its children, killed one after another.</summary>
    private sealed class Lane(string folder, Random random)
    {
        public int Kills, KilledMidWrite, Corrupt, Unloadable, Lost, BackupMissing, Generation;
        public readonly List<string> Faults = new();

        private string TempFile => Path.Combine(folder, FilePrefs.TempName);
        private string StagingFile => Path.Combine(folder, FilePrefs.BackupStagingName);

        public void Run(int kills, Action killed)
        {
            Directory.CreateDirectory(folder);
            for (int round = 0; round < kills; round++)
            {
                KillOnce(round);
                killed();
            }
        }

        private void KillOnce(int round)
        {
            using var child = StartChild(folder);
            var acks = new AckReader(child);
            try
            {
                if (!acks.WaitForFirst(StartLimit))
                {
                    Unloadable++;
                    Fault(round, $"the child wrote nothing (exit {(child.HasExited ? child.ExitCode : -1)}): {acks.Errors}");
                    return;
                }
                Strike();
                if (child.HasExited) Fault(round, $"the child ended by itself (exit {child.ExitCode}): {acks.Errors}");
            }
            finally
            {
                if (!child.HasExited) child.Kill(entireProcessTree: true);
                child.WaitForExit();
                acks.Drain();
            }
            Kills++;
            Check(round, acks.Last);
        }

        /// <summary>Waits for a random moment: any time, inside the temporary file's write, or as the backup is renamed.</summary>
        private void Strike()
        {
            switch (random.Next(3))
            {
                case 0:
                    Thread.Sleep(random.Next(0, 50));
                    break;
                case 1:
                    if (WaitFor(TempFile)) Thread.SpinWait(random.Next(0, 20_000));
                    break;
                default:
                    WaitFor(StagingFile);
                    break;
            }
        }

        private static bool WaitFor(string path)
        {
            var clock = Stopwatch.StartNew();
            while (clock.ElapsedMilliseconds < 2000)
                if (File.Exists(path)) return true;
            return false;
        }

        /// <summary>Opens the store as the next start would and counts what is wrong with it.</summary>
        private void Check(int round, int acked)
        {
            if (File.Exists(TempFile) || File.Exists(StagingFile)) KilledMidWrite++;
            var log = new MemoryLog();
            FilePrefs prefs;
            try
            {
                prefs = FilePrefs.Open(folder, log);
            }
            catch (Exception e)
            {
                Unloadable++;
                Fault(round, "opening threw " + e);
                return;
            }
            var report = prefs.Report;
            if (report.SetAsidePaths.Count > 0 || Directory.GetFiles(folder, "prefs.damaged-*").Length > 0)
            {
                Corrupt++;
                Fault(round, "a file was set aside as damaged: " + report.Message);
                return;
            }
            if (report.Outcome != PrefsLoadOutcome.Loaded && !(report.Outcome == PrefsLoadOutcome.Fresh && acked == 0))
            {
                Unloadable++;
                Fault(round, $"{report.Outcome}: {report.Message}");
                return;
            }
            if (!StoreGenerations.IsWholeGeneration(prefs, out int generation))
            {
                Corrupt++;
                Fault(round, "the store holds a mix of generations");
                return;
            }
            if (generation < acked)
            {
                Lost++;
                Fault(round, $"generation {generation} loaded after the child had finished writing {acked}");
            }
            else if (generation > acked + 1)
            {
                Corrupt++;
                Fault(round, $"generation {generation} loaded, but the child had only finished {acked}");
            }
            if (generation >= 2) CheckBackup(round, generation);
            Generation = generation;
        }

        /// <summary>The backup must be a whole generation: the one before the store's, or the same one when the kill came between the two renames.</summary>
        private void CheckBackup(int round, int generation)
        {
            var file = Path.Combine(folder, FilePrefs.BackupName);
            if (!File.Exists(file))
            {
                BackupMissing++;
                Fault(round, $"no {FilePrefs.BackupName} beside generation {generation}");
                return;
            }
            var look = Path.Combine(folder + "-backup");
            Directory.CreateDirectory(look);
            try
            {
                File.Copy(file, Path.Combine(look, FilePrefs.FileName), overwrite: true);
                var backup = FilePrefs.Open(look, new MemoryLog());
                if (backup.Report.Outcome != PrefsLoadOutcome.Loaded || !StoreGenerations.IsWholeGeneration(backup, out int held)
                    || held < generation - 1 || held > generation)
                {
                    BackupMissing++;
                    Fault(round, $"the backup beside generation {generation} is not sound: {backup.Report.Message}");
                }
            }
            finally
            {
                TryDelete(look);
            }
        }

        private void Fault(int round, string text)
        {
            if (Faults.Count < MaxFaultsKept) Faults.Add($"{Path.GetFileName(folder)} round {round}: {text}");
        }
    }

    /// <summary>Reads the generation numbers the child prints as its writes finish.</summary>
    private sealed class AckReader
    {
        private readonly Task _reading;
        private readonly TaskCompletionSource _first = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly System.Text.StringBuilder _errors = new();
        private int _last;

        public AckReader(Process child)
        {
            child.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) lock (_errors) _errors.AppendLine(e.Data);
            };
            child.BeginErrorReadLine();
            _reading = Task.Run(async () =>
            {
                for (string? line = await child.StandardOutput.ReadLineAsync(); line != null; line = await child.StandardOutput.ReadLineAsync())
                {
                    if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) continue;
                    Volatile.Write(ref _last, n);
                    _first.TrySetResult();
                }
                _first.TrySetResult();
            });
        }

        /// <summary>The last generation the child finished writing.</summary>
        public int Last => Volatile.Read(ref _last);

        public string Errors
        {
            get { lock (_errors) return _errors.ToString(); }
        }

        public bool WaitForFirst(TimeSpan limit) => _first.Task.Wait(limit) && Last > 0;

        /// <summary>Reads what the child printed before it died.</summary>
        public void Drain() => _reading.Wait(TimeSpan.FromSeconds(10));
    }

    private static Process StartChild(string folder)
    {
        var dll = typeof(KillTest).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("write");
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }

    /// <summary>The dotnet host running this process, or the one the SDK names, or the one on the path.</summary>
    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        return "dotnet";
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
