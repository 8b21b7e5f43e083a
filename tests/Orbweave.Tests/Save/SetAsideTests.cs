using GameDefine;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar;
using Orbweave.Solar.Save;
using Orbweave.Solar.Save.Nrbf;
using Orbweave.Solar.Templates;

namespace Orbweave.Tests.Save;

/// <summary>
/// Saved progress the start cannot use is reset as the rules say, but never lost: the file as it
/// was is kept aside under a dated name, the log says why, the menu is told, and the next saves
/// write the new defaults beside it.
/// </summary>
[Collection("Scene")]
public class SetAsideTests
{
    private const string Prefs = "prefs.txt";
    private const string Save = "PlayerSolar.bytes";

    private static HeadlessHost Start(string folder, string model = "Machine A")
    {
        var host = new HeadlessHost(3, folder);
        host.Platform.DeviceModel = model;
        host.World.RethrowErrors = true;
        host.RegisterScene("MainScene", () => SolarServices.Build());
        host.LoadScene("MainScene");
        _ = GameStateManager.share;
        return host;
    }

    /// <summary>A first run that leaves GP, MP, a stage and a rich system stored, all with good codes.</summary>
    private static void Play(string folder, SolarData? system = null, string model = "Machine A")
    {
        using HeadlessHost host = Start(folder, model);
        GameStateManager state = GameStateManager.share;
        state.UpdateValue(5000, 7000);
        state.stage = 3;
        state.SaveStageData();
        Assert.True(PlayerLoader.SaveFile(system ?? SolarFixtures.Rich()));
    }

    private static SolarData WithPlanetSize(float size)
    {
        SolarData data = SolarFixtures.Rich();
        data.orbitPlanets[1][0].size = size;
        return data;
    }

    /// <summary>How each case damages the stored files, the machine the next start runs on, and which files that start must set aside.</summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "GP edited in prefs", new[] { Prefs } },
        { "prefs not text", new[] { Prefs } },
        { "prefs too large", new[] { Prefs } },
        { "stage edited in prefs", new[] { Prefs } },
        { "InitialStart line damaged", new[] { Prefs } },
        { "InitialStart line lost", new[] { Prefs } },
        { "save truncated", new[] { Save } },
        { "save level edited", new[] { Save } },
        { "save with a size of 2.04e38", new[] { Save } },
        { "save with a size of NaN", new[] { Save } },
        { "both from another machine", new[] { Prefs, Save } },
    };

    private static string Damage(string what, TempDataFolder folder)
    {
        string prefs = folder.File(Prefs), save = folder.File(Save);
        switch (what)
        {
            case "GP edited in prefs":
                File.WriteAllText(prefs, File.ReadAllText(prefs).Replace("i\tGP\t5000", "i\tGP\t999999"));
                break;
            case "stage edited in prefs":
                File.WriteAllText(prefs, File.ReadAllText(prefs).Replace("i\tStage-1\t3", "i\tStage-1\t40"));
                break;
            case "InitialStart line damaged":
                File.WriteAllText(prefs, File.ReadAllText(prefs).Replace("i\tInitialStart\t1", "i\tInitialStart\tone"));
                break;
            case "InitialStart line lost":
                File.WriteAllText(prefs, File.ReadAllText(prefs).Replace("i\tInitialStart\t1\n", ""));
                break;
            case "prefs not text":
                File.WriteAllBytes(prefs, Enumerable.Repeat((byte)0xFF, 64).ToArray());
                break;
            case "prefs too large":
                File.WriteAllText(prefs, File.ReadAllText(prefs) + new string('#', 300 * 1024));
                break;
            case "save truncated":
                byte[] good = File.ReadAllBytes(save);
                File.WriteAllBytes(save, good[..(good.Length / 3)]);
                break;
            case "save level edited":
                SolarData edited = SolarFixtures.Rich();
                edited.Code = 1; // what an editor without the machine's value can write
                File.WriteAllBytes(save, ObjectGraphSerializer.Serialize(edited));
                break;
            case "save with a size of 2.04e38":
                Play(folder.Path, WithPlanetSize(2.04e38f));
                break;
            case "save with a size of NaN":
                Play(folder.Path, WithPlanetSize(float.NaN));
                break;
            case "both from another machine":
                return "Machine B";
        }
        // Without a backup to fall back on, a rejected save gives the default system.
        File.Delete(folder.File(Save + ".bak"));
        return "Machine A";
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rejected_file_survives_beside_the_new_default(string what, string[] rejected)
    {
        using var folder = new TempDataFolder();
        Play(folder.Path);
        string machine = Damage(what, folder);
        var original = rejected.ToDictionary(f => f, f => File.ReadAllBytes(folder.File(f)));

        using (HeadlessHost host = Start(folder.Path, machine))
        {
            GameStateManager state = GameStateManager.share;
            IReadOnlyList<string> aside = host.World.Storage.SetAsideFiles;
            Assert.Equal(rejected, aside.Select(n => n[..n.IndexOf(Storage.AsideMark, StringComparison.Ordinal)]));
            foreach (string name in aside)
            {
                string file = name[..name.IndexOf(Storage.AsideMark, StringComparison.Ordinal)];
                Assert.Equal(original[file], File.ReadAllBytes(folder.File(name)));
                Assert.True(host.World.Log.Contains($"{file} was set aside as {name}: "), what);
            }
            Assert.Equal(SaveNotices.SetAside, state.TakeSaveNotice());
            Assert.Null(state.TakeSaveNotice());

            // The rules' reset: the default system; GP and MP 0 when the preferences were rejected.
            if (rejected.Contains(Save)) AssertDefault(PlayerLoader.LoadPlayer());
            // A bad stage or a lost "InitialStart" line costs only that line: it is no first start.
            bool oneLine = what is "stage edited in prefs" or "InitialStart line damaged" or "InitialStart line lost";
            if (rejected.Contains(Prefs)) Assert.Equal(oneLine ? (5000, 7000) : (0, 0), (state.gp, state.mp));
            if (oneLine)
            {
                Assert.False(state.isFirstStart);
                state.LoadStage();
                Assert.Equal(what == "stage edited in prefs" ? 0 : 3, state.stage);
            }

            // The quit save writes the defaults; the copies set aside stay as they were.
            host.Quit();
            PlayerLoader.SaveFile(PlayerLoader.LoadPlayer());
            foreach (string name in aside)
                Assert.Equal(original[name[..name.IndexOf(Storage.AsideMark, StringComparison.Ordinal)]], File.ReadAllBytes(folder.File(name)));
        }
        // The new defaults load cleanly on the next start, with nothing more set aside.
        using HeadlessHost next = Start(folder.Path, machine);
        Assert.Empty(next.World.Storage.SetAsideFiles);
        Assert.Null(GameStateManager.share.TakeSaveNotice());
    }

    private static void AssertDefault(SolarSystem s)
    {
        Assert.Equal(1, s.numberOfOrbit);
        Assert.IsType<SunDetail>(Assert.Single(s.Orbits[0].planetsDetail).GetDetail);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("missing")]
    public void A_damaged_or_missing_save_loads_its_backup_and_says_so(string how)
    {
        using var folder = new TempDataFolder();
        Play(folder.Path);
        using (HeadlessHost second = Start(folder.Path))
        {
            // The second save keeps the first as the backup, then writes a one-star system.
            Assert.True(PlayerLoader.SaveFile(SolarFixtures.OneStar()));
        }
        Assert.True(File.Exists(folder.File(Save + ".bak")));
        byte[] main = File.ReadAllBytes(folder.File(Save));
        if (how == "missing") File.Delete(folder.File(Save));
        else File.WriteAllBytes(folder.File(Save), main[..10]);

        using (HeadlessHost third = Start(folder.Path))
        {
            SolarData? data = GameStateManager.share.data;
            Assert.NotNull(data);
            Assert.Equal(4, data!.orbits.Length); // the rich system of the first run
            Assert.True(PlayerLoader.loadedBackup);
            Assert.True(third.World.Log.Contains(how == "missing" ? PlayerLoader.BackupForMissingLog : PlayerLoader.BackupLoadedLog));
            Assert.Equal(SaveNotices.BackupLoaded, GameStateManager.share.TakeSaveNotice());
            if (how == "missing") Assert.Empty(third.World.Storage.SetAsideFiles);
            else Assert.Equal(main[..10], File.ReadAllBytes(folder.File(Assert.Single(third.World.Storage.SetAsideFiles))));
            // The system built from it is what the next saves write; the good backup is left alone.
            byte[] backup = File.ReadAllBytes(folder.File(Save + ".bak"));
            SolarSystem built = PlayerLoader.LoadPlayer();
            Assert.Equal(4, built.numberOfOrbit);
            Assert.True(PlayerLoader.SaveFile(built));
            Assert.Equal(backup, File.ReadAllBytes(folder.File(Save + ".bak")));
        }
        using HeadlessHost fourth = Start(folder.Path);
        Assert.False(PlayerLoader.loadedBackup);
        Assert.Equal(4, GameStateManager.share.data!.orbits.Length);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        using var folder = new TempDataFolder();
        using HeadlessHost host = Start(folder.Path);
        Assert.True(PlayerLoader.SaveFile(SolarFixtures.Rich()));
        byte[] first = File.ReadAllBytes(folder.File(Save));
        Assert.True(PlayerLoader.SaveFile(SolarFixtures.OneStar()));
        Assert.Equal(first, File.ReadAllBytes(folder.File(Save + ".bak")));
        Assert.NotEqual(first, File.ReadAllBytes(folder.File(Save)));
    }

    [Theory]
    [InlineData(2.04e38f)]
    [InlineData(float.NaN)]
    public void A_save_with_a_damaged_size_starts_the_menu_on_the_default_system_and_says_so(float size)
    {
        using var folder = new TempDataFolder();
        Play(folder.Path, WithPlanetSize(size), model: "Headless Test Machine");
        File.Delete(folder.File(Save + ".bak"));
        byte[] damaged = File.ReadAllBytes(folder.File(Save));

        using var scene = new Orbweave.Tests.Menu.MenuScene(folder: folder.Path);
        Orbweave.Menu.MenuUIControl c = scene.control;
        Assert.Equal(c.messageMenu.gameObject, c.activeMenu);
        Assert.Equal(SaveNotices.SetAside, c.messageMenu.label.text);
        AssertDefault(c.playerSolar!);
        Assert.Equal((5000, 7000), (scene.state.gp, scene.state.mp));
        string aside = Assert.Single(scene.host.World.Storage.SetAsideFiles);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(aside)));
        // OK leads to the main menu as any message does.
        scene.Press("return");
        Assert.Equal(c.mainMenu.gameObject, c.activeMenu);
    }
}
