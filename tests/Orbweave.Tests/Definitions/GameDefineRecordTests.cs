/*
 * Guards the plain data records that describe planets, rings, orbits and solar systems, whose
 * shape the save file depends on. The first tests check behaviour: fresh defaults, the energy
 * limit, and copying of axis and colour values. The rest use reflection to compare field names,
 * types, order, base classes and enum numbers with a written table. Renaming, adding, moving or
 * retyping a field in one of the listed records therefore fails here until its row in
 * StoredLayouts is changed too.
 */
using System.Numerics;
using System.Reflection;
using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Tests.Definitions;

public class GameDefineRecordTests
{
    [Fact]
    public void FreshPlanetDetailHasItsParameterButNoLists()
    {
        var gas = new GasPlanetDetail();
        Assert.NotNull(gas.parameter);
        Assert.Equal(0, gas.parameter.level);
        Assert.Equal(0, gas.parameter.HP_Reduce);
        // The lists start as null, not empty, so code that reads a fresh detail has to allow for
        // that.
        Assert.Null(gas.rings);
        Assert.Null(gas.subPlanets);
        // Two details must not share one parameter object, or a change to one planet would show on
        // the other.
        Assert.NotSame(gas.parameter, new GasPlanetDetail().parameter);
    }

    /// <summary>
    /// Written values are held between 0 and the maximum: -5 is stored as 0, and 101 or
    /// int.MaxValue as 100. Both ends of the range are themselves allowed.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(40, 40)]
    [InlineData(100, 100)]
    [InlineData(101, 100)]
    [InlineData(int.MaxValue, 100)]
    public void CurrentEnergyStaysInsideThePool(int written, int stored)
    {
        // The pool size is set before the energy is written, so there is a range for the value to
        // be held in.
        var solar = new SolarParameter { totalMaxEnergy = 100 };
        solar.currentEnergy = written;
        Assert.Equal(stored, solar.currentEnergy);
    }

    [Fact]
    public void AxisIsCopiedNotShared()
    {
        var orbit = new OrbitDetail();
        orbit.axis.SetAngle(10, 20, 30);
        // Axis is a struct, so this assignment copies its three numbers. Turning the orbit
        // afterwards to (1, 2, 3) leaves the ring at (10, 20, 30).
        var ring = new RingDetail { axis = orbit.axis };
        orbit.axis.SetAngle(new Vector3(1, 2, 3));

        Assert.Equal(new Vector3(10, 20, 30), ring.axis.angle);
        Assert.Equal(new Vector3(1, 2, 3), orbit.axis.angle);
    }

    [Fact]
    public void PlanetColorKeepsAllFourChannels()
    {
        var stored = new PlanetColor();
        stored.SetColor(new Color(0.1f, 0.2f, 0.3f, 0.4f));
        // The four inputs all differ, so swapped channels or a dropped alpha would show.
        Assert.Equal((0.1f, 0.2f, 0.3f, 0.4f), (stored.r, stored.g, stored.b, stored.a));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), stored.color);
    }

    // The save file reads and writes these records by field name in declaration order.
    public static TheoryData<Type, string> StoredLayouts => new()
    {
        { typeof(Axis), "x:Single y:Single z:Single" },
        { typeof(PlanetColor), "r:Single g:Single b:Single a:Single" },
        { typeof(GameParameter), "level:Int32 HP_Reduce:Int32" },
        { typeof(PlanetDetail), "type:PlanetType size:Single axis:Axis selfRotateSpeed:Single parameter:GameParameter" },
        { typeof(MainPlanetDetail), "rings:List`1 subPlanets:List`1" },
        { typeof(SunDetail), "color:Int32" },
        { typeof(GasPlanetDetail), "textureNumber:Int32 mainColor:PlanetColor groundColor:PlanetColor mainColorScale:Single brightness:Single emissionColor:PlanetColor emissionLevel:Single" },
        { typeof(RockPlanetDetail), "aplhaMaskNumber:Int32 mainBodysize:Single mainColor:PlanetColor groundColor:PlanetColor mainColorShift:Single textureNumber:Int32 emissionColor:PlanetColor emissionDeepColor:PlanetColor emissionLevel:Single" },
        { typeof(RingDetail), "axis:Axis mainColor:PlanetColor groundColor:PlanetColor mainColorScale:Single brightness:Single" },
        { typeof(SubPlanetDetail), "type:PlanetType mass:Int32 size:Single axis:Axis selfRotateSpeed:Single mainColor:PlanetColor revolutionSpeed:Single orbitAxis:Axis" },
        { typeof(OrbitDetail), "numberOfSlot:Int32 direction:Int32 deltaSpeed:Int32 radius:Single axis:Axis" },
        { typeof(PlanetStatus), "mass:Int32 HP:Int32 HP_Max:Int32 HP_IncreaceRate:Int32 shieldEffect:Int32 shieldEffectDecreaseDamage:Single shieldEnergy:Int32 shieldEnergyIncreaceRate:Int32 energy:Int32 energyIncreaseRate:Int32 weaponRange:Single weaponPower:Int32 weaponSpeedLevel:Int32 weaponSpeed:Single subPlanetWeaponPower:Int32 reduceDamage:Single radius:Single" },
        { typeof(SolarParameter), "totalMass:Int32 totalMaxEnergy:Int32 totalEnergyIncrease:Int32 totalMaxHP:Int32 totalInjure:Int32 radius:Single _currentEnergy:Int32" },
    };

    /// <summary>
    /// Runs once for each row of StoredLayouts, so a failure names the record whose layout changed.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredLayouts))]
    public void RecordsKeepTheirStoredLayout(Type record, string layout)
    {
        // DeclaredOnly leaves inherited fields to the base type's own row, which is why SunDetail
        // lists just its colour. NonPublic brings in private fields such as _currentEnergy, and
        // would also bring in the hidden field behind an auto-property.
        var fields = record.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        // Builds the same "name:type" text as the table. FieldType.Name is the short name, so a
        // generic list appears as List`1 without its element type.
        Assert.Equal(layout, string.Join(" ", fields.Select(f => $"{f.Name}:{f.FieldType.Name}")));
#pragma warning disable SYSLIB0050 // the save file's writer keys on the serialisable flag
        Assert.True((record.Attributes & TypeAttributes.Serializable) != 0);
#pragma warning restore SYSLIB0050
        Assert.Equal("GameDefine", record.Namespace);
    }

    [Fact]
    public void ValueRecordsAreStructsAndDetailsDeriveAsStored()
    {
        // Being structs is what gives these two their copy on assignment; as classes, a ring and
        // an orbit could end up sharing one axis.
        Assert.True(typeof(Axis).IsValueType);
        Assert.True(typeof(PlanetColor).IsValueType);
        // BaseType is the direct parent, so slipping another class in between fails this even
        // though the cast would still work.
        Assert.Equal(typeof(MainPlanetDetail), typeof(SunDetail).BaseType);
        Assert.Equal(typeof(MainPlanetDetail), typeof(GasPlanetDetail).BaseType);
        Assert.Equal(typeof(MainPlanetDetail), typeof(RockPlanetDetail).BaseType);
        Assert.Equal(typeof(PlanetDetail), typeof(MainPlanetDetail).BaseType);
        Assert.Equal(typeof(GameParameter), typeof(PlanetStatus).BaseType);
        // Checks the number behind each name, so reordering the enum, or inserting a member before
        // the last of these, is caught.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { PlanetType.sun, PlanetType.gas, PlanetType.rock, PlanetType.subPlanet }.Select(t => (int)t));
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(typeof(PlanetType)));
    }
}
