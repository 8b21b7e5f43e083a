/*
 * Checks how PlayerLoader stores and reloads the player's SolarData, using real files in a
 * HeadlessHost's data folder. A restart is played by disposing one host and opening a second on
 * the same TempDataFolder. The tests tell apart three results of a load: null without a message
 * when the file is missing or its code does not match, null with FileData.LoadErrorMessage when
 * the content is damaged, and a system with unknown planets marked as skipped. The last tests make
 * the write itself fail and compare the stored bytes before and after.
 */
using System.Runtime.Serialization.Formatters.Binary;
using GameDefine;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar.Save;
using Orbweave.Solar.Save.Nrbf;

namespace Orbweave.Tests.Save;

/// <summary>A detail class the game does not know, as another build might store it.</summary>
[Serializable]
public class MoonDetail : MainPlanetDetail
{
    /// <summary>
    /// A member the base class does not have, so the stored record differs from it in content as
    /// well as in class name.
    /// </summary>
    public int phase = 3;
}

/// <summary>The player's solar system file on storage: round trips across restarts, integrity code, failed writes.</summary>
[Collection("Scene")]
public class SolarSaveFileTests
{
    private const string SaveFileName = "PlayerSolar.bytes";

    [Fact]
    public void TheFileLivesInTheDataFolder()
    {
        using var host = new HeadlessHost(1);
        Assert.Equal(host.DataFolder + "/PlayerSolar.bytes", FileData.PathOf(PlayerLoader.playerfilename));
        Assert.True(PlayerLoader.SaveFile(SolarFixtures.OneStar()));
        Assert.True(File.Exists(FileData.PathOf(PlayerLoader.playerfilename)));
    }

    [Fact]
    public void ARichSystemSurvivesARestart()
    {
        using var folder = new TempDataFolder();
        SolarData saved = SolarFixtures.Rich();
        using (var first = new HeadlessHost(1, folder.Path))
        {
            Assert.True(PlayerLoader.SaveFile(saved));
        }
        // The first host is disposed before this one opens, so the data can only come from the
        // file. The seed differs too, so the result cannot rest on repeating the same random
        // numbers.
        using var second = new HeadlessHost(2, folder.Path);
        GraphAssert.Equal(saved, GameStateManager.share.data);
        Assert.False(second.World.Log.Contains(FileData.LoadErrorMessage));
    }

    [Fact]
    public void SeedCountsSlotsAndLevels()
    {
        var data = new SolarData(2);
        data.orbits[0] = SolarFixtures.Orbit(1, 0, 0, 0, 0);
        data.orbits[1] = SolarFixtures.Orbit(2, 3, 0, 0, 0);
        // The levels give 3 + 1 + 5 = 9 and the slots the other 3, which makes 12. The integrity
        // code is calculated from this number, so a change to what it counts makes stored files
        // stop matching.
        data.orbitPlanets[0].Add(SolarFixtures.Sun(0, level: 3, damage: 0, satellites: 0));
        data.orbitPlanets[1].Add(SolarFixtures.Gas(0, level: 1, rings: 0, satellites: 0, damage: 0));
        data.orbitPlanets[1].Add(SolarFixtures.Rock(0, 0, level: 5, rings: 0, satellites: 0, damage: 0));
        Assert.Equal(12, SolarData.SeedData(data));
    }

    /// <summary>
    /// SeedData counts both levels and slots, so raising either by one changes the number the code
    /// is calculated from. In the third case the file is left alone and only the device model
    /// differs.
    /// </summary>
    [Theory]
    [InlineData("level")]
    [InlineData("slots")]
    [InlineData("another device")]
    public void AnEditedOrCopiedFileLoadsAsAbsentWithoutAMessage(string change)
    {
        using var folder = new TempDataFolder();
        using (var first = new HeadlessHost(1, folder.Path))
        {
            SolarData data = SolarFixtures.Rich();
            Assert.True(PlayerLoader.SaveFile(data));
            if (change != "another device")
            {
                // Edit the stored record but keep its stored code, as a hand edit of the file would.
                if (change == "level") data.orbitPlanets[1][0].parameter.level++;
                else data.orbits[2].numberOfSlot++;
                File.WriteAllBytes(folder.File(SaveFileName), ObjectGraphSerializer.Serialize(data));
            }
        }
        using var second = new HeadlessHost(2, folder.Path);
        // Set before this host's first load and first use of GameStateManager.share, because both
        // are expected to find nothing.
        if (change == "another device") second.Platform.DeviceModel = "Another Phone";
        Assert.Null(PlayerLoader.LoadFile());
        Assert.Null(GameStateManager.share.data);
        Assert.False(second.World.Log.Contains(FileData.LoadErrorMessage));
    }

    [Fact]
    public void NoFileIsAbsentWithoutAMessage()
    {
        // A fresh host without a saved file: absence is a normal state and must not be reported
        // like damage.
        using var host = new HeadlessHost(1);
        Assert.Null(GameStateManager.share.data);
        Assert.False(host.World.Log.Contains(FileData.LoadErrorMessage));
    }

#pragma warning disable SYSLIB0011
    /// <summary>Planets of a class the game does not build, as another build might store them: none of their values is one the game would check.</summary>
    public static TheoryData<string> ForeignPlanets => new() { "all defaults", "NaN size and huge damage", "no parameter", "beside a damaged rock" };

    /// <summary>
    /// Builds the foreign planet for one case. The cases put in values that would be refused on a
    /// known planet, such as a NaN size, or leave out parts that a check might read, such as the
    /// parameter and the rings.
    /// </summary>
    private static MoonDetail Moon(string how)
    {
        var moon = new MoonDetail { rings = new(), subPlanets = new() };
        switch (how)
        {
            case "NaN size and huge damage":
                moon.type = PlanetType.rock;
                moon.size = float.NaN;
                moon.parameter.level = 9;
                moon.parameter.HP_Reduce = int.MaxValue;
                break;
            case "no parameter":
                moon.parameter = null!;
                moon.rings = null;
                break;
            case "beside a damaged rock":
                moon.parameter.level = 4;
                break;
        }
        return moon; // "all defaults": level 0, size 0
    }

    [Theory]
    [MemberData(nameof(ForeignPlanets))]
    public void APlanetOfAnotherClassIsSkippedWithACopyKeptAndTheRestLoads(string how)
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(1, folder.Path);
        // The build step further down uses SolarCreator.share, so the scene made by SolarServices
        // is loaded first.
        host.RegisterScene("MainScene", () => Orbweave.Solar.Templates.SolarServices.Build());
        host.LoadScene("MainScene");
        SolarData data = SolarFixtures.Rich();
        // Orbit 1 now holds gas, moon, rock, rock. The first rock has moved from index 1 to index
        // 2, which is the one damaged below.
        data.orbitPlanets[1].Insert(1, Moon(how));
        // The values of the three classes the game builds are still checked.
        if (how == "beside a damaged rock") data.orbitPlanets[1][2].size = float.NaN;
        // Calculated after the moon is inserted and the rock damaged. With a code that does not
        // match, the load would return null without a message and never show how it treats the
        // planets.
        data.Code = GameStateManager.share.CalculateChecksum(SolarData.SeedData(data));
        // Written directly with BinaryFormatter, which records the MoonDetail class by name. The
        // using block closes the file before its bytes are read back for the later comparisons.
        using (var file = File.Create(FileData.PathOf(PlayerLoader.playerfilename)))
            new BinaryFormatter().Serialize(file, data);
        byte[] stored = File.ReadAllBytes(FileData.PathOf(PlayerLoader.playerfilename));

        SolarData? loaded = PlayerLoader.LoadFile();

        // One bad value on a known planet refuses the whole system and logs the error, even with a
        // skippable planet beside it.
        if (how == "beside a damaged rock")
        {
            Assert.Null(loaded);
            Assert.True(host.World.Log.Contains(FileData.LoadErrorMessage));
            return;
        }
        Assert.NotNull(loaded);
        Assert.False(host.World.Log.Contains(FileData.LoadErrorMessage));
        // The skipped planet keeps its place in the list, marked at index 1, and the seed still
        // equals that of the stored data.
        Assert.Equal(SolarData.SeedData(data), SolarData.SeedData(loaded!));
        Assert.Equal(new[] { false, true, false, false }, loaded!.orbitPlanets[1].Select(SolarDataCheck.IsSkipped));
        Assert.True(host.World.Log.Contains("planet 1 of orbit 1 is a Orbweave.Tests.Save.MoonDetail, which this game does not build; it is skipped"));
        // The next save writes the system without it: the file as it was is kept beside it, and the menu is told.
        string copy = Assert.Single(host.World.Storage.SetAsideFiles);
        Assert.Equal(stored, File.ReadAllBytes(folder.File(copy)));
        // Loading alone does not rewrite the save; only the copy is new.
        Assert.Equal(stored, File.ReadAllBytes(FileData.PathOf(PlayerLoader.playerfilename)));
        Assert.Equal(1, PlayerLoader.skippedPlanets);
        Assert.Equal(SaveNotices.PlanetsSkipped, SaveNotices.For(host.World.Storage.SetAsideFiles, false, true, SaveFileName));

        // Built, changed, stored and loaded again: every other planet is there, and nothing more is skipped.
        GameStateManager.share.data = loaded;
        Orbweave.Solar.SolarSystem built = PlayerLoader.LoadPlayer();
        // Building drops the skipped entry: orbit 1 goes from four entries to three planets.
        Assert.Equal(new[] { 2, 3, 1, 0 }, built.Orbits.Select(o => o.planetsDetail.Count));
        Orbweave.Solar.SolarCreator.share!.AddOrbit(built);
        Assert.True(PlayerLoader.SaveFile(built));
        SolarData? again = PlayerLoader.LoadFile();
        // The four orbits built from the file plus the one just added.
        Assert.Equal(5, again!.orbits.Length);
        Assert.Equal(new[] { PlanetType.gas, PlanetType.rock, PlanetType.rock }, again.orbitPlanets[1].Select(p => p.type));
        // The count belongs to the latest load: 1 after the first, 0 now. A load that skips
        // nothing also sets no second copy aside.
        Assert.Equal(0, PlayerLoader.skippedPlanets);
        Assert.Single(host.World.Storage.SetAsideFiles);
    }
#pragma warning restore SYSLIB0011

    [Fact]
    public void ADamagedFileIsLoggedAndTheNextSaveReplacesIt()
    {
        using var folder = new TempDataFolder();
        // Written before the host starts, so its first load meets the unreadable content.
        File.WriteAllBytes(folder.File(SaveFileName), new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF });
        using var host = new HeadlessHost(1, folder.Path);
        Assert.Null(GameStateManager.share.data);
        Assert.True(host.World.Log.Contains(FileData.LoadErrorMessage));

        SolarData data = SolarFixtures.OneStar();
        Assert.True(PlayerLoader.SaveFile(data));
        // Saving in the same host works over the damaged file, and the new content loads back in
        // full.
        GraphAssert.Equal(data, PlayerLoader.LoadFile());
    }

    public static TheoryData<string> WriteFaults => new() { "cannot open", "fails midway", "folder in the way" };

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void AFailedWriteKeepsThePreviousFile(string fault)
    {
        using var host = new HeadlessHost(1);
        SolarData good = SolarFixtures.Rich();
        Assert.True(PlayerLoader.SaveFile(good));
        // Compared byte for byte after the failure, since a partly overwritten file could differ
        // without failing to load.
        byte[] before = File.ReadAllBytes(FileData.PathOf(PlayerLoader.playerfilename));

        Storage storage = host.World.Storage;
        switch (fault)
        {
            case "cannot open":
                storage.OpenTempForWrite = _ => throw new IOException("No space left on device");
                break;
            case "fails midway":
                // Bytes really reach the temp file before the failure. The case depends on the
                // OneStar record being longer than 100 bytes; a shorter one would be written whole
                // and the save would succeed.
                storage.OpenTempForWrite = path => new FailingStream(new FileStream(path, FileMode.Create), failAfter: 100);
                break;
            default:
                // A folder already has the temp file's name, so the storage's own opener fails
                // without being replaced.
                Directory.CreateDirectory(storage.PathOf(SaveFileName + ".tmp"));
                break;
        }

        // The failure comes back as false and a log line, not as an exception. A different system
        // is saved here, so a replaced file would show in the comparison.
        Assert.False(PlayerLoader.SaveFile(SolarFixtures.OneStar()));

        Assert.True(host.World.Log.Contains("Cannot write " + SaveFileName));
        Assert.Equal(before, File.ReadAllBytes(FileData.PathOf(PlayerLoader.playerfilename)));
        GraphAssert.Equal(good, PlayerLoader.LoadFile());
    }

    /// <summary>A file stream that fails like a full disk once a number of bytes are written.</summary>
    private sealed class FailingStream : Stream
    {
        private readonly Stream inner;
        /// <summary>
        /// Bytes that may still be written before the stream fails; it only goes down.
        /// </summary>
        private int left;

        public FailingStream(Stream inner, int failAfter)
        {
            this.inner = inner;
            left = failAfter;
        }

        /// <summary>
        /// Passes on to the span overload, so both ways of writing use up the same allowance.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        /// <summary>
        /// Writes what still fits, then throws if anything is left over. With 100 left, two writes
        /// of 60 store 60 and then 40, and the second throws. A write that fits exactly succeeds,
        /// and the next one that is not empty fails.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int part = Math.Min(left, buffer.Length);
            inner.Write(buffer[..part]);
            left -= part;
            if (part < buffer.Length) throw new IOException("No space left on device");
        }

        /// <summary>
        /// This stream owns the inner file and closes it, so the handle does not stay open on the
        /// temp file after the failure.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }

        /// <summary>
        /// The stream only goes forward: reading, seeking and resizing throw, while length and
        /// position are answered by the inner file.
        /// </summary>
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
