/*
 * Tests the limits on a stored solar system from both sides. A table of named edits each spoils
 * one field of the rich fixture, and the record must then be reported by SolarDataCheck and
 * refused by Deserialize with one load error. DrawOrbit.SegmentsFor must stay within its bounds
 * even for radii that are not finite. The last test builds a very large system with the game's own
 * creator and requires the same check to accept it, so limits that are too tight fail here just as
 * missing ones do.
 */
using GameDefine;
using Orbweave.Engine;
using Orbweave.Solar;
using Orbweave.Solar.Save;
using Orbweave.Solar.Save.Nrbf;
using Orbweave.Solar.Templates;

namespace Orbweave.Tests.Save;

/// <summary>
/// Every number of the save file is held to what the game can build: one bad value in any field
/// makes the file a damaged one, and the orbit's point count is bounded whatever radius it is given.
/// </summary>
[Collection("Scene")]
public class StoredNumberTests
{
    /// <summary>
    /// These helpers reach fixed places in the rich fixture: orbit 1 starts with a gas and then a
    /// rock planet, and orbit 0 has a second star. Changing that order there breaks the casts or
    /// indexes here, and with them the edits in the table.
    /// </summary>
    private static GasPlanetDetail Gas(SolarData d) => (GasPlanetDetail)d.orbitPlanets[1][0];
    private static RockPlanetDetail Rock(SolarData d) => (RockPlanetDetail)d.orbitPlanets[1][1];
    private static SunDetail Sun(SolarData d) => (SunDetail)d.orbitPlanets[0][1];
    private static RingDetail Ring(SolarData d) => Gas(d).rings![1];
    private static SubPlanetDetail Moon(SolarData d) => Rock(d).subPlanets![5];

    /// <summary>One bad value per field, each applied alone to the rich fixture.</summary>
    private static readonly Dictionary<string, Action<SolarData>> Damage = new()
    {
        ["orbit radius NaN"] = d => d.orbits[1].radius = float.NaN,
        ["orbit radius negative"] = d => d.orbits[1].radius = -1f,
        ["orbit radius huge"] = d => d.orbits[3].radius = 1e9f,
        ["orbit axis infinite"] = d => d.orbits[2].axis.y = float.PositiveInfinity,
        ["orbit deltaSpeed huge"] = d => d.orbits[3].deltaSpeed = int.MaxValue,
        ["orbit direction huge"] = d => d.orbits[3].direction = int.MinValue,
        ["planet size 0"] = d => Gas(d).size = 0f,
        ["planet size negative"] = d => Rock(d).size = -1.2f,
        ["planet size 5000"] = d => Gas(d).size = 5000f,
        ["planet size 2.04e38"] = d => Sun(d).size = 2.04e38f,
        ["planet size NaN"] = d => Sun(d).size = float.NaN,
        ["planet axis NaN"] = d => Rock(d).axis.z = float.NaN,
        ["planet spin infinite"] = d => Gas(d).selfRotateSpeed = float.NegativeInfinity,
        ["level 0"] = d => Rock(d).parameter.level = 0,
        ["level 21"] = d => Gas(d).parameter.level = 21,
        ["negative damage"] = d => Sun(d).parameter.HP_Reduce = -1,
        ["damage above the planet's HP"] = d => Rock(d).parameter.HP_Reduce = int.MaxValue,
        ["a star of kind gas"] = d => Sun(d).type = PlanetType.gas,
        ["a gas planet of kind rock"] = d => Gas(d).type = PlanetType.rock,
        ["gas colour NaN"] = d => Gas(d).mainColor.r = float.NaN,
        ["gas ground colour negative"] = d => Gas(d).groundColor.b = -0.5f,
        ["gas emission colour huge"] = d => Gas(d).emissionColor.a = 1e30f,
        ["gas colour scale infinite"] = d => Gas(d).mainColorScale = float.PositiveInfinity,
        ["gas brightness NaN"] = d => Gas(d).brightness = float.NaN,
        ["gas emission level NaN"] = d => Gas(d).emissionLevel = float.NaN,
        ["rock body size NaN"] = d => Rock(d).mainBodysize = float.NaN,
        ["rock colour shift huge"] = d => Rock(d).mainColorShift = 1e20f,
        ["rock colour NaN"] = d => Rock(d).mainColor.g = float.NaN,
        ["rock deep emission NaN"] = d => Rock(d).emissionDeepColor.r = float.NaN,
        ["rock emission level infinite"] = d => Rock(d).emissionLevel = float.PositiveInfinity,
        ["ring axis NaN"] = d => Ring(d).axis.x = float.NaN,
        ["ring colour NaN"] = d => Ring(d).mainColor.a = float.NaN,
        ["ring ground colour huge"] = d => Ring(d).groundColor.r = 1e9f,
        ["ring colour scale NaN"] = d => Ring(d).mainColorScale = float.NaN,
        ["ring brightness infinite"] = d => Ring(d).brightness = float.PositiveInfinity,
        ["satellite mass negative"] = d => Moon(d).mass = -5,
        ["satellite mass huge"] = d => Moon(d).mass = int.MaxValue,
        ["satellite size NaN"] = d => Moon(d).size = float.NaN,
        ["satellite size huge"] = d => Moon(d).size = 3e38f,
        ["satellite of kind sun"] = d => Moon(d).type = PlanetType.sun,
        ["satellite axis NaN"] = d => Moon(d).axis.y = float.NaN,
        ["satellite orbit axis infinite"] = d => Moon(d).orbitAxis.x = float.NegativeInfinity,
        ["satellite spin NaN"] = d => Moon(d).selfRotateSpeed = float.NaN,
        ["satellite revolution NaN"] = d => Moon(d).revolutionSpeed = float.NaN,
        ["satellite colour NaN"] = d => Moon(d).mainColor.b = float.NaN,
    };

    /// <summary>
    /// Turns each key of the table into a test case, so a new entry is tested without further code.
    /// Just the name is passed, and the test looks up the edit by it.
    /// </summary>
    public static TheoryData<string> Fields => new(Damage.Keys);

    [Theory]
    [MemberData(nameof(Fields))]
    public void One_bad_value_makes_the_file_a_damaged_one(string field)
    {
        using var host = new HeadlessHost(1);
        // Created before the load so that it can count the error the load reports.
        var errors = new LoadErrorCounter(host);
        SolarData data = SolarFixtures.Rich();
        // The untouched fixture has to pass first. Otherwise the check after the edit would prove
        // nothing about the edited field.
        Assert.Null(SolarDataCheck.Problem(data));
        Damage[field](data);
        Assert.NotNull(SolarDataCheck.Problem(data));

        // Loads from a memory stream, not through PlayerLoader, so the refusal is tested on
        // Deserialize itself with no file on disk.
        SolarData? loaded = FileData.Deserialize<SolarData>(new MemoryStream(ObjectGraphSerializer.Serialize(data)));

        Assert.Null(loaded);
        // Exactly one: the refusal must be reported, and not a second time for the same load.
        Assert.Equal(1, errors.Count);
    }

    [Theory]
    [InlineData(1f, DrawOrbit.MinimumSegments)]
    [InlineData(10f, 200)]
    [InlineData(5000f, -1)]
    [InlineData(2.04e38f, -1)]
    [InlineData(float.PositiveInfinity, -1)]
    [InlineData(float.NaN, -1)]
    public void An_orbit_never_asks_for_more_points_than_the_largest_valid_system(float radius, int expected)
    {
        // Radius 10 lies between the bounds and gives 200 points, while 1 gives the lower bound.
        // Infinity and NaN must end at the upper bound too, since no usable count could be
        // computed from them.
        int n = DrawOrbit.SegmentsFor(radius);
        // A negative expected value in the cases stands for MaximumSegments.
        Assert.Equal(expected < 0 ? DrawOrbit.MaximumSegments : expected, n);
    }

    [Fact]
    public void The_largest_system_the_rules_allow_stays_within_the_limits()
    {
        using var host = new HeadlessHost(5);
        host.World.RethrowErrors = true;
        SolarCreator creator = SolarServices.Build();
        SolarSystem s = creator.CreateEmptySolarSystem();
        // Level 20 stars with six satellites each are the widest bodies the rules allow, on every orbit.
        float star = Orbweave.Definitions.PlanetFigures.getPlanetRadius(PlanetType.sun, 20);
        // Ten orbits of 20 stars make 200 stars, and six satellites for each make 1200.
        for (int k = 0; k < 10; k++)
        {
            creator.AddOrbit(s);
            for (int i = 0; i < 20; i++)
            {
                SunDetail detail = creator.planet.CreateSunDetail(star);
                // The star was created from the radius of a level 20 star, so the level is set to
                // match before the star joins the system.
                detail.parameter.level = 20;
                PlanetSystem p = creator.AddSimpleSun(s, detail, k);
                for (int m = 0; m < 6; m++) p.AddNewSubPlanet(1.25f);
                p.ConfigPlayerPlanet();
            }
        }
        // Runs once all bodies are in place, so the record and the outer radius read below belong
        // to the finished layout.
        s.ReconfigOrbitPlant();

        SolarData record = s.GenetateSolarSystemData();
        Assert.Null(SolarDataCheck.Problem(record));
        float outer = s.Orbits[^1].detail.radius;
        // The lower bound keeps the test meaningful: if the system came out small, staying under
        // MaxOrbitRadius would show nothing.
        Assert.InRange(outer, 200f, SolarDataCheck.MaxOrbitRadius);
        // Strictly less, so the widest orbit built here still gets its computed number of points
        // and is not cut off by the cap.
        Assert.True(DrawOrbit.SegmentsFor(outer) < DrawOrbit.MaximumSegments);
    }
}
