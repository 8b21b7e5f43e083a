/*
 * Runs the real install script and the launcher it writes as child processes, then judges them by
 * exit code, output and the files left in a temporary home. The constructor lays out that home and
 * a small build folder before each test, and Dispose removes both. Tests take a listing of the
 * home with Tree before the script runs and compare it afterwards, so a leftover file or folder
 * shows up. The script tests return early on systems other than Linux. The last test leaves the
 * script aside and checks the icon that the game executable draws.
 */
using System.Diagnostics;
using Orbweave.Desktop.Tests.Smoke;
using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Packaging;

/// <summary>
/// packaging/install.sh on a stand-in published folder, with HOME in a temporary folder: what it
/// adds, that the launcher starts the program, and that uninstalling leaves ~/.local as it was.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("orbweave-install-").FullName;
    /// <summary>
    /// The space makes an unquoted path in the script or the launcher break the tests.
    /// </summary>
    private string Home => Path.Combine(root, "home with space");
    private string Build => Path.Combine(root, "build");

    public InstallScriptTests()
    {
        Directory.CreateDirectory(Path.Combine(Home, ".local", "share", "applications"));
        // Another program's entry in the folder the script writes to; uninstalling must leave both
        // the file and the folder.
        File.WriteAllText(Path.Combine(Home, ".local", "share", "applications", "other.desktop"), "kept\n");
        Directory.CreateDirectory(Path.Combine(Build, "Assets"));
        // The stand-in program writes its arguments, so the launcher's hand-over can be seen.
        string program = Path.Combine(Build, "Orbweave.Desktop");
        // Writes one argument per line, so an argument that was split on its space would show as
        // two lines.
        File.WriteAllText(program, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$HOME/ran.txt\"\n");
        if (OperatingSystem.IsLinux()) File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The bytes need not form a whole picture, as the install test only checks that the file
        // arrives.
        File.WriteAllBytes(Path.Combine(Build, "orbweave.png"), new byte[] { 137, 80, 78, 71 });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static string RepoFile(string relative)
    {
        // Climbs from the test output folder to the first folder that holds the solution file, so
        // the script is taken from the source tree and not from a copy.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Orbweave.sln"))) return Path.Combine(d.FullName, relative);
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    private (int code, string output) Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each argument as it is, without a shell, so spaces need no quoting
        // here.
        foreach (string a in args) psi.ArgumentList.Add(a);
        // The child sees the temporary home, which keeps the script away from the real one.
        psi.Environment["HOME"] = Home;
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    /// <summary>
    /// Lists paths of files and folders but not their contents, so tests check contents separately.
    /// Sorting makes two listings comparable, since the file system promises no order.
    /// </summary>
    private string[] Tree() => Directory.EnumerateFileSystemEntries(Home, "*", SearchOption.AllDirectories).Order().ToArray();

    [Fact]
    public void InstallAddsTheProgramLauncherEntryAndIconAndUninstallRemovesExactlyThem()
    {
        if (!OperatingSystem.IsLinux()) return;
        string[] before = Tree();
        string script = RepoFile("packaging/install.sh");

        var (code, output) = Run(script, "--user", Build);
        Assert.True(code == 0, output);
        string local = Path.Combine(Home, ".local");
        string entry = Path.Combine(local, "share", "applications", "orbweave.desktop");
        Assert.True(File.Exists(Path.Combine(local, "lib", "orbweave", "Orbweave.Desktop")));
        Assert.True(File.Exists(Path.Combine(local, "share", "icons", "hicolor", "256x256", "apps", "orbweave.png")));
        Assert.Contains($"Exec=\"{Path.Combine(local, "bin", "orbweave")}\"", File.ReadAllText(entry));
        // The validator is optional: where it is not on the PATH this step is skipped. Where it
        // is, it must exit with 0 and print nothing, so warnings fail the test too.
        if (SmokeEnvironment.Find("desktop-file-validate") is string validate)
        {
            var (vcode, voutput) = Run(validate, entry);
            Assert.True(vcode == 0 && voutput.Trim() == "", voutput);
        }

        var (lcode, loutput) = Run(Path.Combine(local, "bin", "orbweave"), "--frames", "a b");
        Assert.True(lcode == 0, loutput);
        Assert.Equal("--frames\na b\n", File.ReadAllText(Path.Combine(Home, "ran.txt")));
        File.Delete(Path.Combine(Home, "ran.txt"));

        var (again, againOutput) = Run(script, "--user", Build);
        Assert.True(again != 0, "a second install over the first must refuse");
        Assert.Contains("--uninstall first", againOutput);

        var (ucode, uoutput) = Run(script, "--uninstall");
        Assert.True(ucode == 0, uoutput);
        // Folders are listed too, so those the install created, such as bin and lib, must be
        // removed along with their files.
        Assert.Equal(before, Tree());
        Assert.Equal("kept\n", File.ReadAllText(Path.Combine(Home, ".local", "share", "applications", "other.desktop")));
    }

    [Fact]
    public void InstallRefusesToReplaceAFileItDidNotWrite()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The foreign file stands exactly where the launcher would go.
        string theirs = Path.Combine(Home, ".local", "bin", "orbweave");
        Directory.CreateDirectory(Path.GetDirectoryName(theirs)!);
        File.WriteAllText(theirs, "someone else's\n");
        string[] before = Tree();

        var (code, output) = Run(RepoFile("packaging/install.sh"), "--user", Build);
        Assert.True(code != 0, output);
        Assert.Contains("is not ours to replace", output);
        // A refused install must leave nothing half done: the program, entry and icon may not have
        // been added either.
        Assert.Equal(before, Tree());
        Assert.Equal("someone else's\n", File.ReadAllText(theirs));
    }

    /// <summary>The icon is drawn by the game's renderer: a square picture with a lit star in the middle.</summary>
    [DisplayFact]
    public void TheIconOptionDrawsASquarePictureOfASolarSystem()
    {
        using var game = new GameProcess();
        string icon = Path.Combine(game.Root, "icon.png");
        GameProcess.Result r = game.Run(SmokeEnvironment.Find("xvfb-run")!,
            new[] { "-a", "-s", "-screen 0 640x480x24", GameProcess.Executable, "--data-dir", game.DataDir, "--icon", icon },
            TimeSpan.FromSeconds(120));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        CapturePicture pic = PngFacts.Load(icon);
        Assert.Equal((256, 256), (pic.Width, pic.Height));
        // On 256 pixels this box covers columns and rows 115 to 139, and the corner box covers 0
        // to 24, so both averages are taken over 25 by 25 pixels.
        Color centre = PngFacts.Average(pic, 0.45f, 0.45f, 0.55f, 0.55f);
        Color corner = PngFacts.Average(pic, 0f, 0f, 0.1f, 0.1f);
        // Compares the sums of the three channels, so the test asks for brightness and not for a
        // particular star colour.
        Assert.True(centre.r + centre.g + centre.b > corner.r + corner.g + corner.b + 0.5f, $"the star should light the centre: centre {centre}, corner {corner}");
    }
}
