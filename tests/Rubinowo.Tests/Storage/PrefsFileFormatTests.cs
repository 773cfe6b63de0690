using Rubinowo.Engine;

namespace Rubinowo.Tests.Storage;

public class PrefsFileFormatTests
{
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
        Assert.NotNull(PrefsFileFormat.TryDecode(good, out _));
        for (int i = 0; i < good.Length; i++)
        {
            for (int bit = 0; bit < 8; bit++)
            {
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
        var good = SmallStore();
        for (int length = 0; length < good.Length; length++)
            Assert.Null(PrefsFileFormat.TryDecode(good.AsSpan(0, length), out _));
        Assert.Null(PrefsFileFormat.TryDecode([.. good, 0], out var reason));
        Assert.Contains("extra", reason);
    }

    [Fact]
    public void Random_bytes_are_not_a_store()
    {
        var random = new Random(1234);
        for (int i = 0; i < 200; i++)
        {
            var bytes = new byte[random.Next(0, 300)];
            random.NextBytes(bytes);
            if (i % 2 == 0 && bytes.Length >= 4) "RBPF"u8.CopyTo(bytes);
            Assert.Null(PrefsFileFormat.TryDecode(bytes, out _));
        }
    }

    [Fact]
    public void The_same_values_give_the_same_bytes_whatever_the_order_they_were_set_in()
    {
        var a = new Dictionary<string, PrefValue> { ["b"] = PrefValue.Of(1), ["a"] = PrefValue.Of("x") };
        var b = new Dictionary<string, PrefValue> { ["a"] = PrefValue.Of("x"), ["b"] = PrefValue.Of(1) };
        Assert.Equal(PrefsFileFormat.Encode(a), PrefsFileFormat.Encode(b));
    }
}
