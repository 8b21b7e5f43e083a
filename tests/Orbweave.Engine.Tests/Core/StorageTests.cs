/*
 * Checks that preferences survive a trip through their file and that a failed write leaves the
 * earlier file in place. Both tests use the storage of a headless host.
 */
namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class StorageTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Preferences_round_trip_through_the_file_with_awkward_texts()
    {
        host.World.Prefs.SetInt("GP", -37);
        // Tabs and line ends separate fields and entries in the preferences file, so this value
        // comes back whole only if they are escaped, and the backslash too.
        host.World.Prefs.SetString("SpecialTime-0", "a\tb\nc\\d");
        Assert.True(host.World.Prefs.Save());

        // A second Prefs on the same storage has to take its values from the file, not from the
        // first one's memory.
        var reread = new Prefs(host.World.Storage, host.World.Log);
        Assert.Equal(-37, reread.GetInt("GP"));
        Assert.Equal("a\tb\nc\\d", reread.GetString("SpecialTime-0"));
        Assert.Equal(7, reread.GetInt("missing", 7));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file()
    {
        Storage s = host.World.Storage;
        Assert.True(s.WriteAllText("f.txt", "good"));
        // Writing goes through a temp file, and this hook replaces its opening. The IOException
        // must come back as false and a log entry, not reach the caller.
        s.OpenTempForWrite = _ => throw new IOException("disk full");
        Assert.False(s.WriteAllText("f.txt", "bad"));
        Assert.Equal("good", System.Text.Encoding.UTF8.GetString(s.ReadAllBytes("f.txt")!));
        Assert.True(host.World.Log.Contains("disk full"));
        Assert.False(File.Exists(s.PathOf("f.txt.tmp")));
    }
}
