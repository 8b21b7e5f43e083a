/*
 * Covers the settings file from text to disk: parsing and its refusals, writing and reading back,
 * loading damaged or odd files, and choosing the path. Parse hands back either settings or a
 * problem, and reports bad key bindings separately as notes. Load turns a failure into the
 * defaults plus a warning, so the disk tests check both the returned settings and the warning
 * list.
 */
using Orbweave.Desktop.Settings;

namespace Orbweave.Desktop.Tests.Desk;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder name and
    /// cases cannot disturb each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbweave-settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The parsing tests never create the folder. Delete then throws DirectoryNotFoundException,
    /// which is an IOException and is swallowed here.
    /// </summary>
    public void Dispose() { try { Directory.Delete(folder, true); } catch (IOException) { } }

    /// <summary>
    /// Each row must fail for its own reason. 5e1 would be 50 as a floating-point number, yet it is
    /// refused as a percentage; two of the four window values count as incomplete; 99999999999 does
    /// not fit a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("music_volume = 101", "percentage")]
    [InlineData("effects_volume = -1", "percentage")]
    [InlineData("music_volume = 5e1", "percentage")]
    [InlineData("fullscreen = maybe", "true or false")]
    [InlineData("smooth_edges = msaa8", "auto, shader or shader+msaa")]
    [InlineData("just some words", "not a setting")]
    [InlineData("window_x = 1\nwindow_y = 2\nwindow_width = 10\nwindow_height = 10", "out of range")]
    [InlineData("window_x = 1\nwindow_y = 2", "incomplete")]
    [InlineData("window_width = 99999999999", "whole number")]
    public void A_damaged_line_is_refused_with_its_reason(string text, string reason)
    {
        (DesktopSettings? s, string? problem) = SettingsFile.Parse(text);
        Assert.Null(s);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Written_settings_read_back_the_same_and_unknown_keys_comments_and_a_byte_order_mark_are_ignored()
    {
        var s = new DesktopSettings(new Menu.Settings.PlayerSettings { musicVolume = 0, effectsVolume = 100, fullScreen = true, showFrameRate = true, smoothEdges = Menu.Settings.SmoothEdges.shaderMsaa },
            new WindowPlacement(-20, 40, 1232, 693));
        // The byte order mark stands directly before the first comment, so it must be dropped
        // before that line can be recognised as one. Format's own output follows the unknown key
        // and must still be read in full.
        string text = "\uFEFF# a comment\n; another\nfuture_key = 7\n" + SettingsFile.Format(s);
        Assert.Equal(s, SettingsFile.Parse(text).settings);
    }

    [Fact]
    public void The_keys_section_binds_the_game_keys_a_bad_binding_costs_only_itself_and_the_bindings_read_back()
    {
        // Two of the three bindings are bad: plasma names no key and shield asks for one already
        // taken. Each falls back to its own default, f and d, and adds one note, while the problem
        // stays null and the volume and collect = j are kept.
        var notes = new List<string>();
        (DesktopSettings? s, string? problem) = SettingsFile.Parse("[settings]\nmusic_volume = 40\n[keys]\ncollect = j\nplasma = not-a-key\nshield = +\n", notes.Add);
        Assert.Null(problem);
        Menu.Settings.KeyBindings keys = s!.Player.keys;
        Assert.Equal(40, s.Player.musicVolume);
        Assert.Equal(("j", "f"), (keys.KeyOf("collect"), keys.KeyOf("plasma")));
        Assert.Equal("d", keys.KeyOf("shield")); // + is the zoom's
        Assert.Equal(2, notes.Count);
        Assert.Contains("plasma = not-a-key", notes[0]);

        Assert.Equal(s, SettingsFile.Parse(SettingsFile.Format(s)).settings);
        // Format writes the key in force, f, and not the rejected text, so saving drops the bad
        // binding from the file.
        Assert.Contains("[keys]\ncollect = j\nplasma = f\n", SettingsFile.Format(s));
    }

    [Fact]
    public void A_damaged_or_huge_file_gives_the_defaults_and_one_warning_and_a_save_replaces_it_atomically()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "orbweave", SettingsFile.FileName);
        // One list collects the warnings of the whole test, so the counts and indexes below depend
        // on the order of the steps.
        var warnings = new List<string>();
        Assert.Equal(DesktopSettings.Defaults, SettingsFile.Load(path, warnings.Add)); // missing: defaults, no warning
        Assert.Empty(warnings);

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "music_volume = loud\n");
        Assert.Equal(DesktopSettings.Defaults, SettingsFile.Load(path, warnings.Add));
        Assert.Single(warnings);
        Assert.Contains("damaged", warnings[0]);

        // One byte past the limit is the smallest size that counts as too large.
        File.WriteAllBytes(path, new byte[SettingsFile.MaxBytes + 1]);
        Assert.Equal(DesktopSettings.Defaults, SettingsFile.Load(path, warnings.Add));
        Assert.Equal(2, warnings.Count);

        // The bytes 0xff and 0xfe cannot occur in UTF-8, so this file fails as text before any
        // setting is looked at.
        File.WriteAllBytes(path, new byte[] { 0x6d, 0xff, 0xfe, 0x0a });
        Assert.Equal(DesktopSettings.Defaults, SettingsFile.Load(path, warnings.Add));
        Assert.Contains("UTF-8", warnings[2]);

        var changed = DesktopSettings.Defaults with { Player = new Menu.Settings.PlayerSettings { musicVolume = 30 } };
        // The save lands on top of the undecodable file. The count still being 3 at the end shows
        // that neither the save nor the reload warned, and no temporary file may remain beside the
        // result.
        Assert.True(SettingsFile.Save(path, changed, warnings.Add));
        Assert.Equal(changed, SettingsFile.Load(path, warnings.Add));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(3, warnings.Count);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/null")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    public void A_file_that_is_no_plain_file_gives_the_defaults_and_one_warning_without_being_opened(string kind)
    {
        string path = Path.Combine(folder, SettingsFile.FileName);
        Directory.CreateDirectory(folder);
        switch (kind)
        {
            case "fifo":
                // Opening a FIFO without a writer would block the start for ever.
                using (var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!)
                {
                    p.WaitForExit();
                    Assert.Equal(0, p.ExitCode);
                }
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // The range cuts the target out of the case name: "link to /dev/zero" gives
                // "/dev/zero", a device whose reading never reaches an end.
                File.CreateSymbolicLink(path, kind["link to ".Length..]);
                break;
        }
        var warnings = new List<string>();
        Assert.Equal(DesktopSettings.Defaults, SettingsFile.Load(path, warnings.Add));
        Assert.Contains("is not a plain file; using the default settings", Assert.Single(warnings));
    }

    /// <summary>
    /// An empty or relative XDG_CONFIG_HOME counts as unset, and the path then falls back to
    /// .config under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/p", "/cfg/orbweave/settings.ini")]
    [InlineData("", "/home/p", "/home/p/.config/orbweave/settings.ini")]
    [InlineData("relative/dir", "/home/p", "/home/p/.config/orbweave/settings.ini")]
    public void The_file_lives_in_the_configuration_folder(string xdg, string home, string expected)
    {
        // The variables come through a lookup function, so the test leaves the real environment of
        // the process alone.
        string path = SettingsFile.DefaultPath(name => name == "XDG_CONFIG_HOME" ? xdg : name == "HOME" ? home : null);
        Assert.Equal(expected, path);
    }

    /// <summary>
    /// The expected value is the enum member's name, which can differ from the word in the file:
    /// shader+msaa stands for shaderMsaa. The upper-case row shows that letter case is ignored.
    /// </summary>
    [Theory]
    [InlineData("shader", "shader")]
    [InlineData("SHADER+MSAA", "shaderMsaa")]
    [InlineData("auto", "auto")]
    public void Smooth_edges_are_read_by_their_word(string word, string expected)
    {
        Assert.Equal(Enum.Parse<Menu.Settings.SmoothEdges>(expected), SettingsFile.Parse("smooth_edges = " + word).settings!.Player.smoothEdges);
    }
}
