using Rubinowo.Engine;

namespace Rubinowo.Tests.Storage;

/// <summary>The steps of one write of the store, in the order it takes them.</summary>
public enum WriteStep { Create, Write, Flush, ReplaceBackup, Rename, SyncFolder }

/// <summary>What goes wrong at a step: it throws (the game goes on), or the machine stops in the middle of it.</summary>
public enum StepFault { Throw, CutShort }

/// <summary>
/// One data folder on a disk that lives in memory behind the store's file seam, and that knows, as a
/// real disk does, what has reached the platter: a file's bytes only once it is flushed, a rename or
/// a new name only once the folder is synced. One step of one write can be made to throw or to stop
/// the machine half way; after that every call fails, as nothing more happens on a dead machine.
/// Then <see cref="AfterKill"/> is the folder a restart finds when only the process died, and
/// <see cref="AfterPowerCuts"/> every folder it may find when the power went: any of the folder
/// changes not yet synced may or may not have reached the disk.
/// </summary>
internal sealed class SimulatedDisk : PrefsFileSystem
{
    private sealed class Inode
    {
        public byte[] Cached = [];
        public byte[] Durable = [];
    }

    /// <summary>One change to the folder's names, done in one step (a rename sets one name and removes another).</summary>
    private sealed record FolderChange(string Description, (string Name, Inode? Target)[] Names);

    private sealed class OpenFile(Inode inode) : MemoryStream
    {
        public Inode Inode { get; } = inode;
    }

    private readonly string _folder;
    private readonly Dictionary<string, Inode> _names = new(StringComparer.Ordinal);
    private Dictionary<string, Inode> _synced = new(StringComparer.Ordinal);
    private readonly List<FolderChange> _unsynced = new();
    private (WriteStep Step, StepFault Fault, int Write)? _armed;
    private int _writes;
    private bool _stopped;

    public SimulatedDisk(string folder) => _folder = Path.GetFullPath(folder);

    /// <summary>Makes <paramref name="step"/> of write number <paramref name="write"/> (counted from 1 from now) go wrong.</summary>
    public void Arm(WriteStep step, StepFault fault, int write = 1)
    {
        _armed = (step, fault, write);
        _writes = 0;
    }

    /// <summary>True once the armed fault has struck.</summary>
    public bool Struck { get; private set; }

    public IReadOnlyCollection<string> Names => _names.Keys;

    public byte[]? Content(string name) => _names.TryGetValue(name, out var inode) ? inode.Cached : null;

    /// <summary>The folder after the process died: everything it did is there, flushed or not.</summary>
    public SimulatedDisk AfterKill()
    {
        var disk = new SimulatedDisk(_folder);
        foreach (var (name, inode) in _names) disk.Put(name, inode.Cached);
        return disk;
    }

    /// <summary>
    /// Every folder a restart may find after a power cut: the folder as last synced, with any subset of
    /// the changes since (in their order), and every file holding only what was flushed.
    /// </summary>
    public IEnumerable<(string Description, SimulatedDisk Disk)> AfterPowerCuts()
    {
        int n = _unsynced.Count;
        for (int mask = 0; mask < 1 << n; mask++)
        {
            var names = new Dictionary<string, Inode>(_synced, StringComparer.Ordinal);
            var kept = new List<string>();
            for (int i = 0; i < n; i++)
            {
                if ((mask & (1 << i)) == 0) continue;
                kept.Add(_unsynced[i].Description);
                foreach (var (name, target) in _unsynced[i].Names)
                    if (target is null) names.Remove(name);
                    else names[name] = target;
            }
            var disk = new SimulatedDisk(_folder);
            foreach (var (name, inode) in names) disk.Put(name, inode.Durable);
            yield return ($"power cut keeping [{string.Join(", ", kept)}] of [{string.Join(", ", _unsynced.Select(c => c.Description))}]", disk);
        }
    }

    /// <summary>A file that is already on the disk, flushed and synced.</summary>
    public void Put(string name, byte[] content)
    {
        var inode = new Inode { Cached = content, Durable = content };
        _names[name] = inode;
        _synced[name] = inode;
    }

    // ---------------------------------------------------------------- the seam

    public override EntryKind Inspect(string path, out string description)
    {
        Alive();
        description = "a regular file";
        return _names.ContainsKey(Name(path)) ? EntryKind.RegularFile : EntryKind.Missing;
    }

    public override byte[]? ReadAll(string path, long maxLength, out string reason)
    {
        Alive();
        reason = "";
        if (!_names.TryGetValue(Name(path), out var inode)) throw new FileNotFoundException("no such file", path);
        return (byte[])inode.Cached.Clone();
    }

    public override void CreateFolder(string path)
    {
        Alive();
        Assert.Equal(_folder, Path.GetFullPath(path));
    }

    public override void Delete(string path)
    {
        Alive();
        string name = Name(path);
        if (!_names.Remove(name)) return;
        Changed($"delete {name}", (name, null));
    }

    public override void MoveAside(string from, string to)
    {
        Alive();
        if (_names.ContainsKey(Name(to))) throw new IOException("the name is taken");
        Move(from, to);
    }

    public override Stream Create(string path)
    {
        Alive();
        _writes++;
        string name = Name(path);
        if (_names.ContainsKey(name)) throw new IOException($"{name} already exists");
        return Step(WriteStep.Create, () =>
        {
            var inode = new Inode();
            _names[name] = inode;
            Changed($"create {name}", (name, inode));
            return new OpenFile(inode);
        }, partly: null);
    }

    public override void Write(Stream file, byte[] bytes)
    {
        var inode = ((OpenFile)file).Inode;
        Step<object?>(WriteStep.Write, () =>
        {
            inode.Cached = [.. inode.Cached, .. bytes];
            return null;
        }, partly: () => inode.Cached = [.. inode.Cached, .. bytes.AsSpan(0, bytes.Length / 2)]);
    }

    public override void Flush(Stream file)
    {
        var inode = ((OpenFile)file).Inode;
        Step<object?>(WriteStep.Flush, () =>
        {
            inode.Durable = inode.Cached;
            return null;
        }, partly: null);
    }

    public override void ReplaceBackup(string current, string backup, string staging)
    {
        Alive();
        Delete(staging);
        void Link()
        {
            _names[Name(staging)] = _names[Name(current)];
            Changed($"link {Name(staging)}", (Name(staging), _names[Name(current)]));
        }
        Step<object?>(WriteStep.ReplaceBackup, () =>
        {
            Link();
            Move(staging, backup);
            return null;
        }, partly: Link);
    }

    public override void Rename(string from, string to) =>
        Step<object?>(WriteStep.Rename, () =>
        {
            Move(from, to);
            return null;
        }, partly: null);

    public override bool SyncFolder(string folder) =>
        Step(WriteStep.SyncFolder, () =>
        {
            _synced = new Dictionary<string, Inode>(_names, StringComparer.Ordinal);
            _unsynced.Clear();
            return true;
        }, partly: null);

    // ---------------------------------------------------------------- how a step goes wrong

    private T Step<T>(WriteStep step, Func<T> act, Action? partly)
    {
        Alive();
        if (_armed is not { } armed || armed.Step != step || armed.Write != _writes) return act();
        Struck = true;
        _armed = null;
        partly?.Invoke();
        if (armed.Fault == StepFault.Throw) throw new IOException($"simulated failure at {step}");
        _stopped = true;
        throw new IOException($"the machine stopped during {step}");
    }

    private void Alive()
    {
        if (_stopped) throw new IOException("the machine has stopped");
    }

    private void Move(string from, string to)
    {
        string a = Name(from), b = Name(to);
        if (!_names.Remove(a, out var inode)) throw new FileNotFoundException("no such file", from);
        _names[b] = inode;
        Changed($"rename {a} to {b}", (b, inode), (a, null));
    }

    private void Changed(string description, params (string Name, Inode? Target)[] names) =>
        _unsynced.Add(new FolderChange(description, names));

    private string Name(string path)
    {
        Assert.Equal(_folder, Path.GetDirectoryName(Path.GetFullPath(path)));
        return Path.GetFileName(path);
    }
}
