using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Illusions.Platform;
using Illusions.Platform.Files;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Sprites of the first frame kept on disk ready to upload: cut from their file, with their mip
/// chain premultiplied, as <see cref="TextureCache"/> makes them. The next start reads them back
/// instead of decoding the PNGs (and cutting a few sprites out of sheets of 10-20 MB), which is most
/// of the CPU that start-up spends before the first frame. Nothing of it is committed or made by the
/// build: it is filled on first use, in a per-user cache folder, and anything wrong with it is
/// answered by decoding as before.
/// <para>
/// One file per sprite, named by a hash of the source file's full path and the sprite's rectangle.
/// Its header names both in full (a hash that meets another sprite's is a miss), the source's
/// length and modification time, the code that made it (a change to the decoder, the filter or the
/// cutting makes every entry again), what the renderer takes from the pixels (<see cref="PictureShape"/>:
/// opaque, one colour, the live, solid and hole rectangles, so that a read does not scan them again) and
/// a checksum of the pixels and of that. An entry whose header, length or checksum does not match
/// is a miss; it is written again after the picture is decoded. Entries are written after the first frame, off the frame thread,
/// each to a temporary file renamed into place, so a reader never meets half an entry. When the
/// folder holds more than <see cref="Capacity"/> bytes the entries used longest ago are removed.
/// A folder that cannot be made or written is reported once and the run goes on without writing.
/// </para>
/// <para>
/// The folder is ours only when it holds our marker file (<see cref="MarkerName"/>), written when
/// the folder is made, or when it holds nothing but entries and temporaries of ours (then the
/// marker is written): any other folder is refused with one line and neither read nor written.
/// Only files of our own names, this user's regular files, and entries that begin as ours do, are
/// ever removed. An entry that is a folder or a FIFO is skipped with one line (an empty folder is
/// removed and the entry written again; anything else but a folder is replaced when it is written).
/// Temporaries that runs no longer running left are removed by the first write of a run.
/// </para>
/// </summary>
public sealed class ReadyPictures
{
    /// <summary>Enough for the first frames of several start scenes (the menu's is about 10 MB).</summary>
    public const long DefaultCapacity = 128L << 20;

    /// <summary>The environment variable that names another folder, or turns the cache off ("off").</summary>
    public const string FolderVariable = "ILLUSIONS_PICTURE_CACHE";

    const string Extension = ".px";
    /// <summary>The file that marks a folder as ours.</summary>
    public const string MarkerName = ".illusions-picture-cache";
    static ReadOnlySpan<byte> MarkerText => "Pictures kept ready to draw by the Illusions app. This folder may be deleted at any time.\n"u8;
    static ReadOnlySpan<byte> Magic => "ILLPX\r\n\x1a"u8;
    const int FixedHeader = 132; // magic 8, build 16, source length 8 and time 8, file size 8, region 16, levels 4, flags 4, checksum 8, key length 4, live, solid and hole rectangles 48
    const int Opaque = 1, Uniform = 2, Regions = 4; // the flags
    const int MaxKeyBytes = 4096;

    readonly ILog _log;
    readonly Guid _build;
    readonly object _gate = new();
    readonly List<Entry> _kept = new();
    readonly List<string> _used = new();
    int _damageTold, _writeFailed, _entryTold, _cleaned;
    /// <summary>Whether the folder is ours: 0 not known yet, 1 ours, -1 refused.</summary>
    int _owned;
    /// <summary>Held while the folder is looked at (never by the frame thread's calls).</summary>
    readonly object _ownGate = new();

    public ReadyPictures(string folder, ILog log, long capacity = DefaultCapacity, Guid? build = null)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        Capacity = capacity;
        _build = build ?? MakerIdentity.Value ?? Guid.Empty;
    }

    /// <summary>
    /// What makes an entry's pixels: the code of the decoder, the filter and the cutting (their
    /// IL, so that the plain build and the ahead-of-time copy of the same code share entries, and
    /// any change to that code makes every entry again), this file's format and the runtime's version.
    /// </summary>
    static readonly Lazy<Guid?> MakerIdentity = new(MakeIdentity);

    /// <summary>Null when the runtime does not give the methods' IL (trimmed away): no cache rather than a wrong one.</summary>
    static Guid? MakeIdentity()
    {
        try
        {
            ulong a = 14695981039346656037UL, b = 0x9e3779b97f4a7c15UL;
            void Add(ReadOnlySpan<byte> bytes)
            {
                foreach (byte x in bytes) { a = (a ^ x) * 1099511628211UL; b = (b ^ x) * 0x100000001b3UL + 0x632be59bd9b4e019UL; }
            }
            Add(Encoding.UTF8.GetBytes(Environment.Version.ToString()));
            const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Instance
                | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
            foreach (var type in new[] { typeof(Png), typeof(MipChain), typeof(PictureShape), typeof(ReadyPictures), typeof(TextureCache) })
            {
                var methods = new List<System.Reflection.MethodBase>(type.GetMethods(all));
                methods.AddRange(type.GetConstructors(all));
                methods.Sort((x, y) => string.CompareOrdinal(x.ToString(), y.ToString()));
                foreach (var m in methods)
                {
                    if (type == typeof(TextureCache) && m.Name is not ("Cut" or "CutOne")) continue;
                    Add(Encoding.UTF8.GetBytes(m.ToString() ?? ""));
                    bool bodiless = m.IsAbstract || (m.Attributes & System.Reflection.MethodAttributes.PinvokeImpl) != 0;
                    if (m.GetMethodBody()?.GetILAsByteArray() is { } il) Add(il);
                    else if (!bodiless) return null;
                }
            }
            Span<byte> id = stackalloc byte[16];
            BinaryPrimitives.WriteUInt64LittleEndian(id, a);
            BinaryPrimitives.WriteUInt64LittleEndian(id[8..], b);
            return new Guid(id);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or MemberAccessException) { return null; }
    }

    public string Folder { get; }

    /// <summary>Bytes of entries the folder keeps at most.</summary>
    public long Capacity { get; }

    /// <summary>Whether the folder holds any entry (when not, the first frame's pictures will be decoded).</summary>
    public bool HasEntries
    {
        get
        {
            try
            {
                if (!Owned(make: false)) return false;
                using var e = Directory.EnumerateFiles(Folder, "*" + Extension).GetEnumerator();
                return e.MoveNext();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
        }
    }

    /// <summary>Entries read back in this run (for tests and measurements).</summary>
    public int Hits { get { lock (_gate) return _used.Count; } }

    /// <summary>
    /// The cache for this run, or null for none: the folder named by <see cref="FolderVariable"/>,
    /// else the user's cache folder, except for runs that save a screenshot (their pictures are
    /// always decoded from the files, whatever a cache holds) unless the variable names a folder.
    /// </summary>
    public static ReadyPictures? ForRun(DesktopOptions options, ILog log) =>
        ForRun(options, log, Environment.GetEnvironmentVariable(FolderVariable), DefaultFolder());

    /// <summary>
    /// The same with the variable's value and the default folder given. A value that is not an
    /// absolute path (a "~" the shell did not expand, a relative path, blanks) is one line and no
    /// cache: never a folder of that name in the current folder.
    /// </summary>
    public static ReadyPictures? ForRun(DesktopOptions options, ILog log, string? named, string? defaultFolder)
    {
        if (string.Equals(named, "off", StringComparison.OrdinalIgnoreCase)) return null;
        if (MakerIdentity.Value == null) return null;
        if (!string.IsNullOrEmpty(named))
        {
            if (Path.IsPathRooted(named) && !string.IsNullOrWhiteSpace(named) && !named.Contains('\0')) return new ReadyPictures(named, log);
            log.Error($"{FolderVariable}=\"{SafeFile.Show(named)}\" is not an absolute path to a folder (or \"off\"); no pictures are kept ready in this run");
            return null;
        }
        if (options.ScreenshotPath != null) return null;
        return defaultFolder != null ? new ReadyPictures(defaultFolder, log) : null;
    }

    /// <summary>The app's cache folder's "pictures" (see <see cref="UserFolders.Cache"/>); null when the user has none.</summary>
    public static string? DefaultFolder() =>
        UserFolders.Cache(out _) is { } dir ? Path.Combine(dir, "pictures") : null;

    /// <summary>
    /// Whether the folder is ours (see the summary); with <paramref name="make"/>, a missing folder
    /// is made ours. Said once when it is refused.
    /// </summary>
    bool Owned(bool make)
    {
        int known = Volatile.Read(ref _owned);
        if (known != 0) return known > 0;
        lock (_ownGate)
        {
            if (_owned != 0) return _owned > 0;
            var kind = PathKinds.Of(Folder);
            if (kind == PathKind.Absent || (kind == PathKind.SymbolicLink && !Directory.Exists(Folder)))
            {
                if (!make) return false;
                SafeFile.MakeFolder(Folder);
                return Mark();
            }
            var marker = Path.Combine(Folder, MarkerName);
            if (SafeFile.Read(marker, 4096).Ok) return Set(true);
            var foreign = Directory.EnumerateFileSystemEntries(Folder)
                .Select(Path.GetFileName)
                .FirstOrDefault(n => n != MarkerName && !IsEntryName(n!) && !SafeFile.IsTemporary(n!, IsEntryName, out _));
            if (foreign == null) return Mark();
            _log.Info($"The folder {SafeFile.Show(Folder)} holds files that are not pictures this app kept ready (such as {SafeFile.Show(foreign)}); it is not used for them, and nothing in it is read or removed");
            return Set(false);
        }

        bool Set(bool ours)
        {
            Volatile.Write(ref _owned, ours ? 1 : -1);
            return ours;
        }

        bool Mark()
        {
            try
            {
                SafeFile.Write(Path.Combine(Folder, MarkerName), MarkerText, new SafeFile.WriteOptions(Durable: false, MakeFolder: false, ThroughLinks: false));
                return Set(true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
                    _log.Info($"The pictures cannot be kept ready in {SafeFile.Show(Folder)} ({SafeFile.OneLine(e.Message)}); the next start decodes them again");
                return Set(false);
            }
        }
    }

    /// <summary>An entry's name: sixteen hexadecimal digits and the extension.</summary>
    static bool IsEntryName(string name) =>
        name.Length == 16 + Extension.Length && name.EndsWith(Extension, StringComparison.Ordinal) && name.AsSpan(0, 16).ContainsAnyExcept("0123456789abcdef") == false;

    /// <summary>The source file's length and modification time, taken before it is read.</summary>
    public readonly record struct SourceStamp(long Length, long Ticks)
    {
        public static SourceStamp? Of(string path)
        {
            try
            {
                var info = new FileInfo(path);
                return info.Exists ? new SourceStamp(info.Length, info.LastWriteTimeUtc.Ticks) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
        }
    }

    sealed record Entry(string Source, SourceStamp Stamp, int FileWidth, int FileHeight, int X, int Y, int W, int H, PixelChain Chain, PictureShape Shape);

    /// <summary>
    /// The sprite's mip chain as kept, or null when there is no valid entry for the source file as
    /// it is now (<paramref name="stamp"/>). The caller owns the chain. Safe to call from several threads.
    /// </summary>
    public PixelChain? TryLoad(string source, SourceStamp stamp, int x, int y, int w, int h,
        out PictureShape shape, out int fileWidth, out int fileHeight)
    {
        shape = PictureShape.Unknown; fileWidth = fileHeight = 0;
        if (w <= 0 || h <= 0) return null;
        var path = PathOf(source, x, y, w, h);
        try
        {
            if (!Owned(make: false)) return null;
            using var handle = SafeFile.OpenRead(path, FileLimits.CacheEntry, out var failure, out _);
            if (handle == null)
            {
                if (failure.Status == FileReadStatus.NotAFile)
                {
                    if (Interlocked.Exchange(ref _entryTold, 1) == 0)
                        _log.Info($"A picture kept ready in {SafeFile.Show(Folder)} {failure.Why} ({Path.GetFileName(path)}); it is skipped, and made again where it can be");
                }
                else if (failure.Status is not (FileReadStatus.Absent or FileReadStatus.TooLarge) && Interlocked.Exchange(ref _damageTold, 1) == 0)
                    _log.Info($"A picture kept ready in {SafeFile.Show(Folder)} cannot be read ({failure.Why}); the pictures are decoded");
                return null;
            }
            var chain = Read(handle, Key(source, x, y, w, h), stamp, x, y, w, h, out shape, out fileWidth, out fileHeight, out var why);
            if (chain == null)
            {
                if (why != null && Interlocked.Exchange(ref _damageTold, 1) == 0)
                    _log.Info($"A picture kept ready in {SafeFile.Show(Folder)} is not usable ({why}); the pictures are decoded and kept again");
                return null;
            }
            lock (_gate) _used.Add(path);
            return chain;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (Interlocked.Exchange(ref _damageTold, 1) == 0)
                _log.Info($"A picture kept ready in {SafeFile.Show(Folder)} cannot be read ({SafeFile.OneLine(e.Message)}); the pictures are decoded");
            return null;
        }
    }

    /// <summary>
    /// Null with <paramref name="why"/> null for an entry of an older build or source (not damaged:
    /// only out of date), with a reason for a damaged or foreign one.
    /// </summary>
    PixelChain? Read(Microsoft.Win32.SafeHandles.SafeFileHandle handle, byte[] key, SourceStamp stamp, int x, int y, int w, int h,
        out PictureShape shape, out int fileWidth, out int fileHeight, out string? why)
    {
        shape = PictureShape.Unknown; fileWidth = fileHeight = 0; why = null;
        long length = RandomAccess.GetLength(handle);
        int levelCount = MipChain.LevelCount(w, h);
        long expected = FixedHeader + key.Length + ChainBytes(w, h);
        Span<byte> head = stackalloc byte[FixedHeader];
        if (length < FixedHeader || RandomAccess.Read(handle, head, 0) != FixedHeader) { why = "it is cut short"; return null; }
        if (!head[..8].SequenceEqual(Magic)) { why = "it is not one of ours"; return null; }
        if (new Guid(head.Slice(8, 16)) != _build) return null; // made by other code (a decoder or filter since changed)
        if (BinaryPrimitives.ReadInt64LittleEndian(head[24..]) != stamp.Length || BinaryPrimitives.ReadInt64LittleEndian(head[32..]) != stamp.Ticks)
            return null; // the source file has changed since
        fileWidth = BinaryPrimitives.ReadInt32LittleEndian(head[40..]);
        fileHeight = BinaryPrimitives.ReadInt32LittleEndian(head[44..]);
        if (BinaryPrimitives.ReadInt32LittleEndian(head[48..]) != x || BinaryPrimitives.ReadInt32LittleEndian(head[52..]) != y
            || BinaryPrimitives.ReadInt32LittleEndian(head[56..]) != w || BinaryPrimitives.ReadInt32LittleEndian(head[60..]) != h
            || BinaryPrimitives.ReadInt32LittleEndian(head[64..]) != levelCount || BinaryPrimitives.ReadInt32LittleEndian(head[80..]) != key.Length)
        { why = "its header names another picture"; return null; }
        if (fileWidth < x + w || fileHeight < y + h) { why = "its header is damaged"; return null; }
        if (length != expected) { why = length < expected ? "it is cut short" : "it is longer than its pictures"; return null; }
        var storedKey = new byte[key.Length];
        if (RandomAccess.Read(handle, storedKey, FixedHeader) != key.Length || !storedKey.AsSpan().SequenceEqual(key))
        { why = "its header names another picture"; return null; }
        int flags = BinaryPrimitives.ReadInt32LittleEndian(head[68..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(head[72..]);
        var live = ReadCover(head[84..]);
        var solid = ReadCover(head[100..]);
        var hole = ReadCover(head[116..]);

        // the levels lie one after the other in the file as in the chain: one read
        var chain = new PixelChain(w, h);
        try
        {
            var pixels = chain.Memory.Span;
            long at = FixedHeader + key.Length;
            int got = 0;
            while (got < pixels.Length)
            {
                int n = RandomAccess.Read(handle, pixels[got..], at + got);
                if (n <= 0) { why = "it is cut short"; chain.Dispose(); return null; }
                got += n;
            }
            if (Checksum(chain, flags, live, solid, hole) != checksum) { why = "its pixels are damaged"; chain.Dispose(); return null; }
            bool opaque = (flags & Opaque) != 0, uniform = (flags & Uniform) != 0;
            shape = (flags & Regions) != 0 ? PictureShape.Of(chain.Level(0).Span, w, h, opaque, uniform, live, solid, hole) : PictureShape.Of(chain.Level(0).Span, w, h, opaque, uniform);
            return chain;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Keeps a sprite just cut and filtered, to be written by <see cref="WriteKept"/>: the cache
    /// becomes an owner of the chain (<see cref="PixelChain.Share"/>) until it is written. The
    /// pixels must not change afterwards (they are uploaded as they are).
    /// </summary>
    public void Keep(string source, SourceStamp stamp, int fileWidth, int fileHeight, int x, int y, int w, int h, PixelChain chain, PictureShape shape)
    {
        if (Volatile.Read(ref _writeFailed) != 0) return;
        if (chain.Width != w || chain.Height != h || chain.LevelCount != MipChain.LevelCount(w, h)) return;
        lock (_gate) _kept.Add(new Entry(source, stamp, fileWidth, fileHeight, x, y, w, h, chain.Share(), shape));
    }

    /// <summary>Whether there is anything for <see cref="WriteKept"/> to do.</summary>
    public bool HasWork { get { lock (_gate) return _kept.Count > 0 || _used.Count > 0 || (_cleaned == 0 && _owned > 0); } }

    /// <summary>
    /// Writes the kept sprites, marks the entries read in this run as used, and keeps the folder
    /// within <see cref="Capacity"/>. Run off the frame thread, after the first frame. Never throws.
    /// </summary>
    public void WriteKept()
    {
        List<Entry> kept;
        List<string> used;
        lock (_gate)
        {
            kept = new List<Entry>(_kept); _kept.Clear();
            used = new List<string>(_used); _used.Clear();
        }
        var now = DateTime.UtcNow;
        foreach (var path in used)
        {
            // only a regular file of ours is touched (its time marks it as used)
            try { if (SafeFile.OursToRemove(path)) File.SetLastWriteTimeUtc(path, now); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        try
        {
            if (Volatile.Read(ref _writeFailed) != 0) return;
            if (kept.Count == 0 && Volatile.Read(ref _owned) <= 0) return;
            if (!Owned(make: kept.Count > 0)) return;
            if (Interlocked.Exchange(ref _cleaned, 1) == 0) SafeFile.RemoveStaleTemporaries(Folder, IsEntryName);
            foreach (var e in kept)
            {
                try { Write(e); }
                catch (Exception x) when (x is IOException or UnauthorizedAccessException && Directory.Exists(Folder))
                {
                    // this entry only: the others are written
                    if (Interlocked.Exchange(ref _entryTold, 1) == 0)
                        _log.Info($"A picture cannot be kept ready in {SafeFile.Show(Folder)} ({SafeFile.OneLine(x.Message)}); it is decoded again at the next start");
                }
            }
            if (kept.Count > 0) Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
                _log.Info($"The pictures cannot be kept ready in {SafeFile.Show(Folder)} ({SafeFile.OneLine(e.Message)}); the next start decodes them again");
        }
        finally
        {
            foreach (var e in kept) e.Chain.Dispose();
        }
    }

    void Write(Entry e)
    {
        var key = Key(e.Source, e.X, e.Y, e.W, e.H);
        var head = new byte[FixedHeader + key.Length];
        Magic.CopyTo(head);
        _build.TryWriteBytes(head.AsSpan(8, 16));
        BinaryPrimitives.WriteInt64LittleEndian(head.AsSpan(24), e.Stamp.Length);
        BinaryPrimitives.WriteInt64LittleEndian(head.AsSpan(32), e.Stamp.Ticks);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(40), e.FileWidth);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(44), e.FileHeight);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(48), e.X);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(52), e.Y);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(56), e.W);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(60), e.H);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(64), e.Chain.LevelCount);
        // the rectangles the renderer relies on are kept when they were worked out for this very size
        bool regions = e.Shape.HasRegions && e.Shape.Width == e.W && e.Shape.Height == e.H;
        int flags = (e.Shape.Opaque ? Opaque : 0) | (e.Shape.Uniform ? Uniform : 0) | (regions ? Regions : 0);
        var live = regions ? e.Shape.Live : default;
        var solid = regions ? e.Shape.Solid : default;
        var hole = regions ? e.Shape.Hole : default;
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(68), flags);
        BinaryPrimitives.WriteUInt64LittleEndian(head.AsSpan(72), Checksum(e.Chain, flags, live, solid, hole));
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(80), key.Length);
        WriteCover(head.AsSpan(84), live);
        WriteCover(head.AsSpan(100), solid);
        WriteCover(head.AsSpan(116), hole);
        key.CopyTo(head.AsSpan(FixedHeader));

        var path = PathOf(e.Source, e.X, e.Y, e.W, e.H);
        // an empty folder where the entry goes is removed (a rename cannot replace a folder); a
        // folder that holds something is left, and this entry is not kept
        try { SafeFile.RemoveEmptyFolder(path); }
        catch (IOException) { throw new IOException($"{Path.GetFileName(path)} is a folder that holds files"); }
        var pixels = e.Chain.Memory;
        SafeFile.Write(path, s =>
        {
            s.Write(head);
            s.Write(pixels.Span);
        }, new SafeFile.WriteOptions(Durable: false, MakeFolder: false, ThroughLinks: false));
    }

    /// <summary>Removes the entries used longest ago until the rest fit, and temporary files left by a run that stopped.</summary>
    void Trim()
    {
        var dir = new DirectoryInfo(Folder);
        var entries = new List<FileInfo>();
        long total = 0;
        foreach (var f in dir.EnumerateFiles("*" + Extension))
        {
            if (!IsEntryName(f.Name) || (f.Attributes & FileAttributes.ReparsePoint) != 0) continue;
            entries.Add(f);
            total += f.Length;
        }
        if (total <= Capacity) return;
        entries.Sort((a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        foreach (var f in entries)
        {
            if (total <= Capacity) break;
            if (!SafeFile.OursToRemove(f.FullName) || !BeginsAsOurs(f.FullName)) continue;
            total -= f.Length;
            TryDelete(f);
        }
    }

    /// <summary>Whether a file begins as every entry does.</summary>
    static bool BeginsAsOurs(string file)
    {
        using var h = SafeFile.OpenRead(file, FileLimits.CacheEntry, out _, out long length);
        if (h == null || length < Magic.Length) return false;
        Span<byte> head = stackalloc byte[8];
        try { return RandomAccess.Read(h, head, 0) == head.Length && head.SequenceEqual(Magic); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static void TryDelete(FileInfo f)
    {
        try { f.Delete(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static Occlusion.Cover ReadCover(ReadOnlySpan<byte> b) => new(
        BinaryPrimitives.ReadInt32LittleEndian(b), BinaryPrimitives.ReadInt32LittleEndian(b[4..]),
        BinaryPrimitives.ReadInt32LittleEndian(b[8..]), BinaryPrimitives.ReadInt32LittleEndian(b[12..]));

    static void WriteCover(Span<byte> b, Occlusion.Cover c)
    {
        BinaryPrimitives.WriteInt32LittleEndian(b, c.X0); BinaryPrimitives.WriteInt32LittleEndian(b[4..], c.Y0);
        BinaryPrimitives.WriteInt32LittleEndian(b[8..], c.X1); BinaryPrimitives.WriteInt32LittleEndian(b[12..], c.Y1);
    }

    /// <summary>The pixels' checksum with the flags and rectangles the renderer takes from the header mixed in.</summary>
    static ulong Checksum(PixelChain chain, int flags, Occlusion.Cover live, Occlusion.Cover solid, Occlusion.Cover hole)
    {
        ulong h = Checksum(chain);
        foreach (int v in new[] { flags, live.X0, live.Y0, live.X1, live.Y1, solid.X0, solid.Y0, solid.X1, solid.Y1, hole.X0, hole.Y0, hole.X1, hole.Y1 })
            h = (h ^ (uint)v) * 0x100000001b3UL;
        return h;
    }

    /// <summary>Bytes of a w x h sprite's whole mip chain.</summary>
    static long ChainBytes(int w, int h)
    {
        long n = 0;
        while (true)
        {
            n += (long)w * h * 4;
            if (w == 1 && h == 1) return n;
            w = Math.Max(1, w / 2); h = Math.Max(1, h / 2);
        }
    }

    static byte[] Key(string source, int x, int y, int w, int h)
    {
        var key = Encoding.UTF8.GetBytes($"{Path.GetFullPath(source)}\n{x},{y},{w},{h}");
        if (key.Length > MaxKeyBytes) Array.Resize(ref key, MaxKeyBytes);
        return key;
    }

    string PathOf(string source, int x, int y, int w, int h)
    {
        // FNV-1a over the key: the name only spreads the entries, the header decides
        ulong hash = 14695981039346656037UL;
        foreach (byte b in Key(source, x, y, w, h)) { hash ^= b; hash *= 1099511628211UL; }
        return Path.Combine(Folder, hash.ToString("x16") + Extension);
    }

    /// <summary>
    /// A Fletcher-style sum over the pixels in four 64-bit lanes: any changed, lost or moved word
    /// changes it. Plain scalar code, so that it is compiled ahead of time with the rest (vector
    /// code is compiled at run time), and fast enough to check 24 MB in a few milliseconds.
    /// </summary>
    public static ulong Checksum(byte[][] levels)
    {
        var sum = new Sum();
        foreach (var level in levels) sum.Add(level);
        return sum.Value;
    }

    /// <summary>The same over a chain's levels.</summary>
    public static ulong Checksum(PixelChain chain)
    {
        var sum = new Sum();
        for (int l = 0; l < chain.LevelCount; l++) sum.Add(chain.Level(l).Span);
        return sum.Value;
    }

    struct Sum
    {
        ulong _a0, _a1, _a2, _a3, _b0, _b1, _b2, _b3, _tailA, _tailB;

        public unsafe void Add(ReadOnlySpan<byte> level)
        {
            int words = level.Length / 8;
            fixed (byte* bytes = level)
            {
                var w = (ulong*)bytes;
                int i = 0;
                for (; i + 4 <= words; i += 4)
                {
                    _a0 += w[i]; _b0 += _a0;
                    _a1 += w[i + 1]; _b1 += _a1;
                    _a2 += w[i + 2]; _b2 += _a2;
                    _a3 += w[i + 3]; _b3 += _a3;
                }
                for (; i < words; i++) { _tailA += w[i]; _tailB += _tailA; }
            }
            for (int k = words * 8; k < level.Length; k++) { _tailA += level[k]; _tailB += _tailA; }
            _tailA += (ulong)level.Length; _tailB += _tailA; // where one level ends and the next begins
        }

        public readonly ulong Value
        {
            get
            {
                static ulong Mix(ulong h, ulong v) => (h ^ v) * 0x100000001b3UL;
                ulong h = 0xcbf29ce484222325UL;
                h = Mix(Mix(Mix(Mix(h, _a0), _a1), _a2), _a3);
                h = Mix(Mix(Mix(Mix(h, _b0), _b1), _b2), _b3);
                return Mix(Mix(h, _tailA), _tailB);
            }
        }
    }
}
