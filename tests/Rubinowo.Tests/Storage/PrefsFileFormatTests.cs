/*
 * Checks the byte format behind the store, in memory and without files. Encode turns a dictionary
 * of values into bytes; TryDecode gives the dictionary back, or null and a reason when the bytes
 * are not an intact store. The tests damage a good encoding or feed in noise and expect null, then
 * pin the exact bytes that a known set of values must give.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Storage;

public class PrefsFileFormatTests
{
    /// <summary>
    /// Holds one value of each type. These are also the values behind StoreOfToday, so changing one
    /// here breaks the comparison in the last test.
    /// </summary>
    private static byte[] SmallStore() => PrefsFileFormat.Encode(new Dictionary<string, PrefValue>
    {
        ["klikniecia "] = PrefValue.Of(4),
        ["mnoznikciosukytycznego "] = PrefValue.Of(1.1f),
        ["NickName"] = PrefValue.Of("Łucja"),
    });

    [Fact]
    public void Every_single_bit_flip_is_caught()
    {
        var good = SmallStore();
        // The intact bytes must decode first, or the nulls below would prove nothing.
        Assert.NotNull(PrefsFileFormat.TryDecode(good, out _));
        for (int i = 0; i < good.Length; i++)
        {
            for (int bit = 0; bit < 8; bit++)
            {
                // A fresh copy for each flip keeps the damage to exactly one bit; flips in a
                // shared array would add up.
                var bad = (byte[])good.Clone();
                bad[i] ^= (byte)(1 << bit);
                Assert.Null(PrefsFileFormat.TryDecode(bad, out var reason));
                Assert.False(string.IsNullOrEmpty(reason));
            }
        }
    }

    [Fact]
    public void Every_truncation_and_any_padding_is_caught()
    {
        // Lengths run from 0, the empty input, to one byte short of the whole.
        var good = SmallStore();
        for (int length = 0; length < good.Length; length++)
            Assert.Null(PrefsFileFormat.TryDecode(good.AsSpan(0, length), out _));
        // A single zero byte after a complete store is enough to refuse it, and the reason must
        // name the surplus.
        Assert.Null(PrefsFileFormat.TryDecode([.. good, 0], out var reason));
        Assert.Contains("extra", reason);
    }

    [Fact]
    public void Random_bytes_are_not_a_store()
    {
        // The fixed seed gives the same arrays on each run, so a failure can be repeated.
        var random = new Random(1234);
        for (int i = 0; i < 200; i++)
        {
            var bytes = new byte[random.Next(0, 300)];
            random.NextBytes(bytes);
            // Half of the arrays get this start, so that refusal cannot rest on the first four
            // bytes alone. Arrays shorter than four are left as they are, since CopyTo would
            // throw.
            if (i % 2 == 0 && bytes.Length >= 4) "RBPF"u8.CopyTo(bytes);
            Assert.Null(PrefsFileFormat.TryDecode(bytes, out _));
        }
    }

    [Fact]
    public void The_same_values_give_the_same_bytes_whatever_the_order_they_were_set_in()
    {
        // A dictionary filled this way enumerates in insertion order, so equal bytes show that
        // Encode imposes an order of its own.
        var a = new Dictionary<string, PrefValue> { ["b"] = PrefValue.Of(1), ["a"] = PrefValue.Of("x") };
        var b = new Dictionary<string, PrefValue> { ["a"] = PrefValue.Of("x"), ["b"] = PrefValue.Of(1) };
        Assert.Equal(PrefsFileFormat.Encode(a), PrefsFileFormat.Encode(b));
    }

    /// <summary>A store as the game writes it today, byte for byte: it must keep loading, and the same values must keep giving these bytes.</summary>
    private const string StoreOfToday =
        "5242504601000000030000004F0000000300080000004E69636B4E616D650006" +
        "000000C58175636A6101000B0000006B6C696B6E696563696120040000000200" +
        "170000006D6E6F7A6E696B63696F73756B797479637A6E65676F20CDCC8C3F71" +
        "A22A9BB3563FFA994C7037F589401920450A41FB5E2CDA0725D82E976DC18D";

    [Fact]
    public void A_store_written_today_loads_unchanged_and_is_written_the_same_way()
    {
        var bytes = Convert.FromHexString(StoreOfToday);
        var values = PrefsFileFormat.TryDecode(bytes, out var reason);
        Assert.True(values != null, reason);
        Assert.Equal(PrefValue.Of(4), values["klikniecia "]);
        Assert.Equal(BitConverter.SingleToInt32Bits(1.1f), BitConverter.SingleToInt32Bits(values["mnoznikciosukytycznego "].Float));
        Assert.Equal("Łucja", values["NickName"].String);
        // The other direction: encoding must still give these bytes. ToHexString writes capitals,
        // so the constant must use them too.
        Assert.Equal(StoreOfToday, Convert.ToHexString(SmallStore()));
    }
}
