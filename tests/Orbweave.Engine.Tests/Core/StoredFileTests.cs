/*
 * Puts unusual or damaged files into a temp folder of its own and starts a headless host on it,
 * then checks what was read, logged and set aside. Two theories cover the preferences: Place
 * creates things that cannot be read as a file, and Damaged supplies bytes with some bad lines.
 * The remaining tests call Storage directly, for the read cap, the limit on set-aside copies and
 * the one-generation backup. The files must be in place before the host is built where the test is
 * about loading them.
 */
using System.Diagnostics;
using System.Text;

namespace Orbweave.Engine.Tests;

/// <summary>
/// What the data folder may hold that is not a file of the game: huge files, FIFOs, devices,
/// folders. Each is refused at once (no block, no large allocation) and, for the preferences,
/// set aside; and a damaged preferences file costs only its bad lines.
/// </summary>
[Collection("Scene")]
public sealed class StoredFileTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs and test instances apart, since xunit creates an instance, and so
    /// a folder, for each test case.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbweave-stored-" + Guid.NewGuid().ToString("N"));

    public StoredFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A folder that cannot be removed must not fail a test that has otherwise passed, so an
        // IOException is swallowed.
        try { Directory.Delete(folder, true); } catch (IOException) { /* temp folder */ }
    }

    private string PathOf(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Runs the mkfifo command, so it needs a Unix-like system that has it. The exit code is
    /// checked so that a failed setup is not mistaken for a storage result.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using Process p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Each kind of unusable thing under the preferences' name, and the refusal the log must give.</summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "huge", "larger than 262144 bytes" },
        { "fifo", "not a regular file" },
        { "link to /dev/zero", "not a regular file" },
        { "folder", "not a regular file" },
    };

    private void Place(string kind, string name)
    {
        string p = PathOf(name);
        switch (kind)
        {
            case "huge":
                // 300 * 1024 is 307200 bytes, above the 262144 that the refusal message names.
                using (var f = File.Create(p)) f.SetLength(300 * 1024); // sparse: costs no disk
                break;
            // Opening a FIFO for reading normally blocks until a writer appears, and none does
            // here.
            case "fifo": MakeFifo(p); break;
            // The device yields zeros without end, so a read up to the end of the file would not
            // finish.
            case "link to /dev/zero": File.CreateSymbolicLink(p, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(p); break;
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Unusable_preferences_are_refused_at_once_and_set_aside(string kind, string why)
    {
        Place(kind, Prefs.FileName);
        // Started before the host is built, because the preferences are read during its
        // construction.
        var watch = Stopwatch.StartNew();
        using var host = new HeadlessHost(1, folder);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "reading the preferences blocked");

        Assert.False(host.World.Prefs.HasKey("GP"));
        Assert.True(host.World.Log.Contains(why), string.Join("\n", host.World.Log.Recent));
        // Exactly one entry: the unusable thing is set aside once, under a name that begins with
        // that of the preferences file.
        string aside = Assert.Single(host.World.Storage.SetAsideFiles);
        Assert.StartsWith("prefs.txt.rejected-", aside);
        // File.Exists is false for a directory, so the "folder" case needs the second check.
        Assert.True(File.Exists(PathOf(aside)) || Directory.Exists(PathOf(aside)));
        Assert.True(host.World.Log.Contains("prefs.txt was set aside as " + aside));
        // The next save writes a fresh file beside the one set aside.
        host.World.Prefs.SetInt("GP", 5);
        Assert.True(host.World.Prefs.Save());
        // Read back through a new Prefs, which shows that the value reached the file under the
        // normal name.
        Assert.Equal(5, new Prefs(host.World.Storage, host.World.Log).GetInt("GP"));
    }

    [Fact]
    public void A_read_never_returns_more_than_its_cap()
    {
        using var host = new HeadlessHost(1, folder);
        File.WriteAllBytes(PathOf("f.bin"), new byte[101]);
        // The cap is inclusive: 101 bytes are refused at a cap of 100, with null Bytes and a
        // reason, and returned whole at 101. A missing file is reported by its own flag.
        StoredBytes over = host.World.Storage.Read("f.bin", 100);
        Assert.Null(over.Bytes);
        Assert.Contains("larger than 100 bytes", over.Refusal);
        Assert.Equal(101, host.World.Storage.Read("f.bin", 101).Bytes!.Length);
        Assert.True(host.World.Storage.Read("missing.bin").Missing);
    }

    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };
    /// <summary>
    /// Encodes without a byte-order mark, so the table adds Bom by hand where a case needs one.
    /// </summary>
    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
    /// <summary>
    /// Concatenates byte arrays, which lets a case mix valid text with bytes that no string could
    /// produce through UTF-8.
    /// </summary>
    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>A file, the keys that must survive it, and whether it lost lines (so it is set aside).</summary>
    public static TheoryData<string, byte[], string[], bool> Damaged => new()
    {
        { "a byte-order mark", Join(Bom, Utf8("i\tGP\t10\ni\tInitialStart\t1\n")), new[] { "GP", "InitialStart" }, false },
        { "Windows line ends", Utf8("i\tGP\t10\r\ni\tInitialStart\t1\r\n"), new[] { "GP", "InitialStart" }, false },
        { "one line not UTF-8", Join(Utf8("i\tInitialStart\t1\ni\tGP\t1"), new byte[] { 0xFF, 0xFE }, Utf8("\ni\tMP\t7\n")), new[] { "InitialStart", "MP" }, true },
        { "a malformed line", Utf8("i\tInitialStart\t1\nnonsense\ni\tMP\t7\n"), new[] { "InitialStart", "MP" }, true },
        { "a number that is not one", Utf8("i\tInitialStart\t1\ni\tGP\tmany\ns\tSpecialTime-0\tx\n"), new[] { "InitialStart", "SpecialTime-0" }, true },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Preferences_lose_only_their_bad_lines(string what, byte[] file, string[] kept, bool setAside)
    {
        File.WriteAllBytes(PathOf(Prefs.FileName), file);
        using var host = new HeadlessHost(1, folder);
        Prefs prefs = host.World.Prefs;
        foreach (string key in kept) Assert.True(prefs.HasKey(key), $"{what}: {key} was lost");
        // GP may be lost in the damaged cases, but if it is there it must be the full 10. In the
        // case that is not UTF-8 the bad bytes follow a "1", so a reader that kept the leading
        // digit would give 1 and fail here.
        if (prefs.HasKey("GP")) Assert.Equal(10, prefs.GetInt("GP"));
        if (!setAside)
        {
            // A byte-order mark or Windows line ends cost no line, so such a file stays where it
            // is.
            Assert.Empty(host.World.Storage.SetAsideFiles);
            return;
        }
        // The original bytes survive beside the rewritten file, which holds every good line.
        string aside = Assert.Single(host.World.Storage.SetAsideFiles);
        // Compared byte for byte, so the copy must hold the bad lines unchanged too.
        Assert.Equal(file, File.ReadAllBytes(PathOf(aside)));
        // The test does not call Save, so the good lines must have been written back by the
        // loading itself.
        var reread = new Prefs(host.World.Storage, new Logger());
        foreach (string key in kept) Assert.True(reread.HasKey(key), $"{what}: {key} was not written back");
    }

    [Fact]
    public void Only_the_last_five_set_aside_copies_are_kept()
    {
        using var host = new HeadlessHost(1, folder);
        Storage s = host.World.Storage;
        var clock = new DateTime(2026, 3, 4, 5, 6, 7);
        // Replaces the clock, as the names of set-aside copies carry the time to the second.
        s.Now = () => clock;
        for (int i = 0; i < 7; i++)
        {
            Assert.True(s.WriteAllText("x.txt", "copy " + i));
            // Two in the same second get distinct names.
            if (i != 3) clock = clock.AddSeconds(1);
            // Moves the file away, so the next pass writes x.txt afresh. The clock starts at
            // second 7 and is advanced before the move: copies 0, 1 and 2 get seconds 8, 9 and 10,
            // copy 3 stays at 10, and copies 4 to 6 get 11 to 13.
            Assert.NotNull(s.MoveAside("x.txt", "test"));
        }
        IReadOnlyList<string> left = s.AsideCopiesOf("x.txt");
        Assert.Equal(5, left.Count);
        // Oldest first: copies 0 and 1 are gone. The order also requires the name with the suffix
        // to come after the plain one of the same second.
        Assert.Equal(new[] { "copy 2", "copy 3", "copy 4", "copy 5", "copy 6" }, left.Select(n => File.ReadAllText(PathOf(n))));
        // This is copy 3, which shares its second with copy 2 and so gets the suffix "-2".
        Assert.Contains("x.txt.rejected-20260304-050610-2", left);
        Assert.False(File.Exists(PathOf("x.txt")));
    }

    [Fact]
    public void A_write_with_a_backup_keeps_the_replaced_file_one_generation()
    {
        using var host = new HeadlessHost(1, folder);
        Storage s = host.World.Storage;
        Assert.True(s.WriteAllBytes("a.bytes", Utf8("one"), "a.bytes.bak"));
        // The first write replaces nothing, so there is nothing to back up.
        Assert.False(File.Exists(PathOf("a.bytes.bak")));
        Assert.True(s.WriteAllBytes("a.bytes", Utf8("two"), "a.bytes.bak"));
        Assert.True(s.WriteAllBytes("a.bytes", Utf8("three"), "a.bytes.bak"));
        Assert.Equal("three", File.ReadAllText(PathOf("a.bytes")));
        // The second write backed up "one" and the third replaced that with "two", so a single
        // earlier generation remains.
        Assert.Equal("two", File.ReadAllText(PathOf("a.bytes.bak")));
        // A failed write keeps both.
        s.OpenTempForWrite = p => p.EndsWith("a.bytes.tmp", StringComparison.Ordinal) ? throw new IOException("disk full") : new FileStream(p, FileMode.Create);
        // The hook fails just for the temp file of a.bytes and opens a real stream for other
        // paths, so the failure hits the new content and not a backup written through the same
        // hook.
        Assert.False(s.WriteAllBytes("a.bytes", Utf8("four"), "a.bytes.bak"));
        Assert.Equal("three", File.ReadAllText(PathOf("a.bytes")));
    }
}
