using Rubinowo.PrefsCrashWriter;

namespace Rubinowo.Tests.Storage;

/// <summary>
/// The kill test with 200 kills: a process writing the store as fast as it can is killed with SIGKILL
/// at random moments, and every restart must find a sound store no older than the last finished
/// write, with its backup. (By hand: <c>dotnet run -c Release --project tests/Rubinowo.PrefsCrashWriter -- --kills 10000</c>.)
/// </summary>
public class FilePrefsCrashTests(ITestOutputHelper output)
{
    private const int Kills = 200;

    [Fact]
    public void Killing_a_writer_at_random_never_loses_more_than_the_write_in_progress()
    {
        int seed = Environment.TickCount;
        var counts = KillTest.Run(Kills, lanes: 4, seed);
        output.WriteLine($"seed {seed}: {counts}");
        foreach (var fault in counts.Faults) output.WriteLine(fault);

        Assert.Equal(Kills, counts.Kills);
        Assert.True(counts.Clean, counts + "\n" + string.Join("\n", counts.Faults));
        // The kills must really land inside writes, or the test proves nothing.
        Assert.True(counts.KilledMidWrite > 0, counts.ToString());
        Assert.True(counts.Generations >= Kills, counts.ToString());
    }
}
