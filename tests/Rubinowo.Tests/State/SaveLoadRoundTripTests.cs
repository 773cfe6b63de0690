/*
 * A record is written to a real file store, flushed, and read back through a second store opened
 * on the same folder, so only what reached the disk can come back.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.State;

public sealed class SaveLoadRoundTripTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so a test gets its own folder, which
    /// Dispose deletes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rubinowo-record-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_whole_record_comes_back_bit_for_bit_from_the_file_store()
    {
        // These values are easily lost: sums with rounding errors, the smallest positive float,
        // negative zero, a non-ASCII letter and a trailing space.
        var record = new PlayerPrefer
        {
            NickName = "Żaneta ", ilosc_rubinow = 1234.567f, mnoznikciosukytycznego = 1.1f + 0.1f + 0.1f,
            obrazenianasekunde = 0.1f * 3, ile_na_sekunde_helm = float.Epsilon, mnoznikciosukrytycznego_luk = -0.0f,
            ranga_gracza = 81, zycia_gracza = -1, levellochow = 9, doswiadczenie = 149_999,
        };
        record.VillageFlag(1) = 1;
        record.VillageFlag(GameCatalog.Default.Villages.Length) = 1;
        var store = FilePrefs.Open(_dir, new MemoryLog());
        PlayerKeys.Default.WriteAll(record, store);
        store.Flush();

        var loaded = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(loaded, FilePrefs.Open(_dir, new MemoryLog())); // as a new process would
        foreach (var f in RecordShape.SavedFields())
        {
            object? want = f.GetValue(record), got = f.GetValue(loaded);
            // Floats are compared by their bits because -0.0f equals 0.0f in an ordinary
            // comparison, which would hide a lost sign.
            if (want is float w) Assert.Equal(BitConverter.SingleToInt32Bits(w), BitConverter.SingleToInt32Bits((float)got!));
            else Assert.Equal(want, got);
        }
        foreach (var village in GameCatalog.Default.Villages)
            Assert.Equal(record.VillageFlag(village.Number), loaded.VillageFlag(village.Number));
    }
}
