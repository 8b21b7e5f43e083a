/*
 * Checks that UrlOpener opens a folder when it is the existing saves folder itself, and refuses
 * its parent, a missing folder or a web address. Each test works in its own uniquely named
 * temporary folder.
 */
using Orbweave.Desktop.Hosting;
using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Desk;

public sealed class SavesFolderTests : IDisposable
{
    private readonly string saves = Path.Combine(Path.GetTempPath(), "orbweave-saves-" + Guid.NewGuid().ToString("N"));

    public SavesFolderTests() => Directory.CreateDirectory(saves);
    public void Dispose() { try { Directory.Delete(saves, true); } catch (IOException) { } }

    [Fact]
    public void Only_the_saves_folder_itself_is_opened()
    {
        var log = new Logger();
        // This program does nothing and reports success, so no file manager appears during the
        // test.
        var opener = new UrlOpener(log, "/bin/true");
        Assert.True(opener.OpenFolder(saves, saves));
        Assert.True(opener.OpenFolder(saves + "/", saves));
        Assert.False(opener.OpenFolder(Path.GetTempPath(), saves));
        Assert.False(opener.OpenFolder(Path.Combine(saves, ".."), saves));
        // Both arguments agree here, so the refusal comes from the folder not existing.
        Assert.False(opener.OpenFolder(Path.Combine(saves, "missing"), Path.Combine(saves, "missing")));
        Assert.False(opener.OpenFolder("https://example.com", saves));
    }
}
