using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// A sound card for one game process that writes what it plays into a named pipe, which this reads at
/// the pace a real card would play it (a plain file would be written as fast as the disk takes it).
/// The game is pointed at it with ALSA_CONFIG_PATH, so no other process and no real card is touched.
/// Raylib opens the device as 48 kHz stereo 32-bit float, which is what the pace and the checks assume.
/// The sound bench uses the same card, so this file needs nothing from the test framework.
/// </summary>
public sealed class VirtualSoundCard : IDisposable
{
    private const int BytesPerSecond = 48_000 * 2 * 4;
    private const int Chunk = BytesPerSecond / 100;
    /// <summary>A sample louder than this counts as sound, not silence or dither.</summary>
    public const float Audible = 0.01f;

    private readonly Thread _reader;
    private readonly object _gate = new();
    private volatile bool _stopping;
    private long _bytes, _audible, _broken;
    private float _loudest;

    public VirtualSoundCard()
    {
        Folder = Path.Combine(Path.GetTempPath(), "rubinowo-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Pipe = Path.Combine(Folder, "card.raw");
        if (mkfifo(Pipe, 0b110_000_000) != 0) throw new IOException($"mkfifo {Pipe} failed (error {Marshal.GetLastPInvokeError()})");
        var config = Path.Combine(Folder, "asound.conf");
        File.WriteAllText(config, $$"""
            pcm.!default { type file slave.pcm { type null } file "{{Pipe}}" format "raw" }
            """);
        Environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
        _reader = new Thread(Read) { IsBackground = true, Name = "virtual sound card" };
        _reader.Start();
    }

    public string Folder { get; }
    public string Pipe { get; }
    /// <summary>The variables that send a game's sound here.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    public long Bytes => Interlocked.Read(ref _bytes);
    /// <summary>Samples louder than <see cref="Audible"/>.</summary>
    public long AudibleSamples => Interlocked.Read(ref _audible);
    /// <summary>Samples that are not numbers or lie outside −1 to 1: clipped or not float at all.</summary>
    public long BrokenSamples => Interlocked.Read(ref _broken);

    public float Loudest
    {
        get { lock (_gate) return _loudest; }
    }

    /// <summary>Waits until at least this many audible samples have arrived.</summary>
    public bool WaitForSound(long samples, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (AudibleSamples >= samples) return true;
            Thread.Sleep(100);
        }
        return AudibleSamples >= samples;
    }

    private void Read()
    {
        var buffer = new byte[Chunk];
        while (!_stopping)
        {
            // Opening blocks until the game opens its end; each opening of the device is one session.
            using var stream = new FileStream(Pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            var session = Stopwatch.StartNew();
            long read = 0;
            while (true)
            {
                int n = stream.ReadAtLeast(buffer, Chunk, throwOnEndOfStream: false);
                if (n == 0) break;
                read += n;
                Count(buffer.AsSpan(0, n - n % 4));
                Interlocked.Add(ref _bytes, n);
                var ahead = TimeSpan.FromSeconds(read / (double)BytesPerSecond) - session.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }
    }

    private void Count(ReadOnlySpan<byte> data)
    {
        var samples = MemoryMarshal.Cast<byte, float>(data);
        long audible = 0, broken = 0;
        float loudest = 0;
        foreach (float s in samples)
        {
            if (!float.IsFinite(s) || MathF.Abs(s) > 1f) { broken++; continue; }
            if (MathF.Abs(s) > Audible) audible++;
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }
        Interlocked.Add(ref _audible, audible);
        Interlocked.Add(ref _broken, broken);
        lock (_gate) _loudest = MathF.Max(_loudest, loudest);
    }

    public void Dispose()
    {
        _stopping = true;
        // A reader still waiting for the game's end of the pipe is let go by opening it here.
        int fd = open(Pipe, O_WRONLY | O_NONBLOCK);
        if (fd >= 0) close(fd);
        _reader.Join(TimeSpan.FromSeconds(5));
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    private const int O_WRONLY = 1, O_NONBLOCK = 0x800;
    [DllImport("libc", SetLastError = true)] private static extern int mkfifo(string path, uint mode);
    [DllImport("libc", SetLastError = true)] private static extern int open(string path, int flags);
    [DllImport("libc")] private static extern int close(int fd);
}
