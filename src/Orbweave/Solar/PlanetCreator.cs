/*
 * Turns planet, ring and satellite looks into data first and live objects second. The detail
 * methods roll sizes, tilts, colours and texture indexes with Rand; the object methods copy a
 * template from model, pass the detail to its control component and return the result without
 * placing it. Stars and planets also go through Made and ConfigBody, which tie them to this
 * factory and size their contact sphere. Rings and satellites skip both, and PlanetSystem attaches
 * them to their planet. The model and texture arrays must be filled before any object is made.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>
/// Makes planet details with random looks, and planet objects from details. Everything random is
/// drawn when a detail is made, never when an object is made, so equal details look equal.
/// </summary>
public class PlanetCreator : Component
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null before the first creator wakes and
    /// after the current one is destroyed.
    /// </summary>
    public static PlanetCreator? share { get => Shared<PlanetCreator>.Value; set => Shared<PlanetCreator>.Value = value; }

    /// <summary>[0] star, [1] gas planet, [2] rock planet, [3] ring, [4] satellite.</summary>
    public Template[] model = Array.Empty<Template>();
    /// <summary>
    /// Needs at least four entries: CreateGasPlanetDetail draws textureNumber from 0 to 3, and
    /// CreateGasPlanet indexes with it unchecked.
    /// </summary>
    public string[] gasPlanetTexture = Array.Empty<string>();
    public string[] rockPlanetTexture = Array.Empty<string>();
    /// <summary>
    /// Needs at least three entries, since aplhaMaskNumber is drawn from 0 to 2.
    /// </summary>
    public string[] rockAlphaMaskTexture = Array.Empty<string>();

    /// <summary>The level tables the planets made here read their figures from, set with the factory.</summary>
    public PlanetLevel? levels;

    public override void Awake() => share = this;

    /// <summary>A planet knows the factory that made it: its rings and satellites come from the same one.</summary>
    private PlanetSystem Made(GameObject go)
    {
        PlanetSystem p = go.GetComponent<PlanetSystem>()!;
        // PlanetSystem returns early from AddRing, AddNewRing, AddNewSubPlanet and
        // ConfigPlayerPlanet while its factory is null, so a planet left without one would
        // silently gain no rings, satellites or level figures.
        p.factory = this;
        return p;
    }

    /// <summary>
    /// Clears the reference only if it is still this one, so a creator destroyed late doesn't wipe
    /// out a newer one that has already woken.
    /// </summary>
    public override void OnDestroy() { if (share == this) share = null; }

    // ---- details ----

    public SunDetail CreateSunDetail(int sunColor, float size)
    {
        var d = new SunDetail { type = PlanetType.sun, color = sunColor, size = size };
        d.selfRotateSpeed = Rand.Range(0.1f, 0.3f);
        d.axis.SetAngle(0f, 0f, 0f);
        // The lists start empty rather than null because AddNewRing and AddNewSubPlanet in
        // PlanetSystem add to them without a check.
        d.rings = new List<RingDetail>();
        d.subPlanets = new List<SubPlanetDetail>();
        return d;
    }

    /// <summary>
    /// The colour is drawn as an argument, so it comes before the rotation speed in the random
    /// sequence; the home star's fixed colour 0 uses no draw.
    /// </summary>
    public SunDetail CreateSunDetail(float size) => CreateSunDetail(Rand.Range(0, SunControl.totalNumberOfColor), size);

    public SunDetail CreateHomeSunDetail(float size) => CreateSunDetail(0, size);

    public GasPlanetDetail CreateGasPlanetDetail(float size)
    {
        var d = new GasPlanetDetail { type = PlanetType.gas, size = size };
        d.selfRotateSpeed = Rand.Range(0.3f, 1.5f);
        d.axis = RandomTilt();
        d.textureNumber = Rand.Range(0, 4);
        d.mainColor = RandomColor();
        d.groundColor = RandomColor();
        d.mainColorScale = Rand.Range(0.5f, 2f);
        d.brightness = Rand.Range(0.9f, 1.2f);
        d.emissionColor = RandomColor();
        d.emissionLevel = Rand.Range(0.2f, 0.5f);
        d.rings = new List<RingDetail>();
        d.subPlanets = new List<SubPlanetDetail>();
        return d;
    }

    public RockPlanetDetail CreateRockPlanetDetail(float size)
    {
        var d = new RockPlanetDetail { type = PlanetType.rock, size = size };
        d.selfRotateSpeed = Rand.Range(0.2f, 1.6f);
        d.axis = RandomTilt();
        d.aplhaMaskNumber = Rand.Range(0, 3);
        // Mask 0 allows a main body down to 0.6, the other masks only down to 0.8. Either branch
        // makes one draw, so later values stay at the same place in the sequence.
        d.mainBodysize = d.aplhaMaskNumber == 0 ? Rand.Range(0.6f, 1f) : Rand.Range(0.8f, 1f);
        d.mainColor = RandomColor();
        d.groundColor = RandomColor();
        d.mainColorShift = Rand.Range(0.35f, 0.65f);
        d.textureNumber = Rand.Range(0, 4);
        d.emissionColor = RandomColor();
        d.emissionDeepColor = RandomColor();
        d.emissionLevel = Rand.Range(0.2f, 0.4f);
        d.rings = new List<RingDetail>();
        d.subPlanets = new List<SubPlanetDetail>();
        return d;
    }

    /// <summary>A ring tilted at least 15 degrees one way or 30 the other, never nearly flat.</summary>
    public RingDetail CreateRingDetail()
    {
        var d = new RingDetail();
        int x;
        // Whole degrees from -14 to 29 are drawn again, leaving -90 to -15 and 30 to 89. A redraw
        // uses up an extra random number, so the count of draws per ring varies.
        do x = Rand.Range(-90, 90); while (x >= -14 && x <= 29);
        int z = Rand.Range(-45, 45);
        d.axis.SetAngle(x, 0f, z);
        d.mainColor = RandomColor();
        d.groundColor = RandomColor();
        d.mainColorScale = Rand.Range(0.5f, 1.5f);
        d.brightness = Rand.Range(0.5f, 0.8f);
        return d;
    }

    public SubPlanetDetail CreateSubPlanetDetail(float size)
    {
        var d = new SubPlanetDetail { type = PlanetType.subPlanet, size = size };
        d.mass = Rand.Range(150, 300);
        d.selfRotateSpeed = Rand.Range(0.2f, 1.6f);
        // An even chance of reversing the spin; the orbit direction below is drawn separately, so
        // a satellite can spin one way and circle the other.
        if (Rand.Range(0, 2) == 1) d.selfRotateSpeed = -d.selfRotateSpeed;
        d.revolutionSpeed = Rand.Range(0.5f, 1.5f);
        if (Rand.Range(0, 2) == 1) d.revolutionSpeed = -d.revolutionSpeed;
        d.axis = RandomTilt();
        d.mainColor = RandomColor();
        int ox = Rand.Range(0, 360);
        int oy = Rand.Range(0, 360);
        int oz = Rand.Range(0, 360);
        // Tilts the whole orbit: AddSubPlanet turns the satellite's carrier object by this angle,
        // while axis is a separate tilt.
        d.orbitAxis.SetAngle(ox, oy, oz);
        return d;
    }

    public PlanetColor RandomColor()
    {
        // No channel falls below 0.3, which keeps every random colour away from black; alpha stays
        // at 1.
        float r = Rand.Range(0.3f, 1f);
        float g = Rand.Range(0.3f, 1f);
        float b = Rand.Range(0.3f, 1f);
        var c = new PlanetColor();
        c.SetColor(new Color(r, g, b, 1f));
        return c;
    }

    public float RandomNumber() => Rand.Range(0.3f, 1f);

    public int RandomDirection() => Rand.Range(0, 2) == 1 ? -1 : 1;

    /// <summary>(x, 0, z) with x drawn first, each a whole number in [−90, 90).</summary>
    private static Axis RandomTilt()
    {
        int x = Rand.Range(-90, 90);
        int z = Rand.Range(-90, 90);
        var a = new Axis();
        a.SetAngle(x, 0f, z);
        return a;
    }

    // ---- objects ----

    public Transform CreateSun(SunDetail? detail)
    {
        // Without a detail the star gets a random colour and size 2, so only this path draws
        // random numbers here.
        detail ??= CreateSunDetail(2f);
        GameObject go = model[0].Instantiate();
        go.GetComponent<SunControl>()!.CreateSun(detail);
        // ConfigDetail appends to a list whose first entry is the one read back, so it has to run
        // just once per object.
        Made(go).ConfigDetail(detail);
        ConfigBody(go, detail.size);
        return go.transform;
    }

    public Transform CreateSun() => CreateSun(null);

    public Transform CreateGasPlanet(GasPlanetDetail detail)
    {
        GameObject go = model[1].Instantiate();
        go.GetComponent<GasPlanetControl>()!.CreatePlanet(detail, gasPlanetTexture[detail.textureNumber]);
        Made(go).ConfigDetail(detail);
        ConfigBody(go, detail.size);
        return go.transform;
    }

    public Transform CreateGasPlanet() => CreateGasPlanet(CreateGasPlanetDetail(2f));

    public Transform CreateRockPlanet(RockPlanetDetail detail)
    {
        GameObject go = model[2].Instantiate();
        go.GetComponent<RockPlanetControl>()!.CreatePlanet(detail, rockAlphaMaskTexture[detail.aplhaMaskNumber], rockPlanetTexture[detail.textureNumber]);
        Made(go).ConfigDetail(detail);
        ConfigBody(go, detail.size);
        return go.transform;
    }

    public Transform CreateRockPlanet() => CreateRockPlanet(CreateRockPlanetDetail(1f));

    public Transform CreateRing(RingDetail detail)
    {
        // The ring comes back without a parent or tilt; AddRing in PlanetSystem sets both from the
        // detail's axis.
        GameObject go = model[3].Instantiate();
        go.GetComponent<RingControl>()!.CreateRing(detail);
        return go.transform;
    }

    public SubPlanetControl CreateSubPlanet(SubPlanetDetail detail)
    {
        GameObject go = model[4].Instantiate();
        SubPlanetControl s = go.GetComponent<SubPlanetControl>()!;
        s.CreatePlanet(detail);
        return s;
    }

    /// <summary>Gives the child "PlanetBody" a contact sphere of the planet's size and switches it on.</summary>
    private static void ConfigBody(GameObject planet, float size)
    {
        Transform? body = planet.transform.Find("PlanetBody");
        // A template without this child is left as it is and gets no contact sphere from here.
        if (body == null) return;
        SphereCollider sphere = body.gameObject.GetComponent<SphereCollider>() ?? body.gameObject.AddComponent<SphereCollider>();
        // The radius is set before the body is switched on, so a body that was off starts its
        // contacts at the right size.
        sphere.radius = size;
        body.gameObject.SetActive(true);
    }
}
