using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Definitions;

/// <summary>
/// The scene's source of planet figures and prices. Each read replaces the figures below, which the
/// planet detail menu shows after asking for a planet's status. The arithmetic lives in
/// <see cref="PlanetFigures"/> and <see cref="PlanetWorth"/>, usable without a scene.
/// </summary>
public sealed class PlanetLevel : Component
{
    public static PlanetLevel? share { get => Shared<PlanetLevel>.Value; set => Shared<PlanetLevel>.Value = value; }

    private PlanetReading last = new();

    public override void Awake() => share = this;

    public override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>The status computed last (a new record on every read).</summary>
    public PlanetStatus status => last.status;
    public int upgradeMP => last.upgradeMP;
    public int upgradeGP => last.upgradeGP;
    public int reduceDamageLevel => last.reduceDamageLevel;
    public int maxSubPlanet => last.maxSubPlanet;
    public int numOfSubPlanet => last.numOfSubPlanet;
    public int addSubPlanetMP => last.addSubPlanetMP;
    public int addSubPlanetGP => last.addSubPlanetGP;
    public int subPlanetEffectHP_Incerase => last.subPlanetEffectHP_Incerase;
    public int subPlanetEffectHP_IncreaceRate => last.subPlanetEffectHP_IncreaceRate;
    public int subPlanetEffectInceraseShieldEffect => last.subPlanetEffectInceraseShieldEffect;
    public int subPlanetEffectInceraseShieldEnergy => last.subPlanetEffectInceraseShieldEnergy;
    public int subPlanetEffectInceraseShieldEnergyIncreaceRate => last.subPlanetEffectInceraseShieldEnergyIncreaceRate;
    public int maxRing => last.maxRing;
    public int numOfRing => last.numOfRing;
    public int addRingMP => last.addRingMP;
    public int addRingGP => last.addRingGP;
    public int ringEffectHP_Increase => last.ringEffectHP_Increase;
    public int ringEffectReduceDamage => last.ringEffectReduceDamage;

    /// <summary>
    /// Figures of an orbiting planet from its kind, level, satellite count, ring count and lasting
    /// damage. Satellites have no figures of their own: for them nothing changes and the last status
    /// is returned.
    /// </summary>
    public PlanetStatus ReadPlanetStatus(PlanetType type, int level, int numberOfSubPlanet, int numberOfRing, int HP_Reduce)
    {
        PlanetReading? reading = PlanetFigures.Read(type, level, numberOfSubPlanet, numberOfRing, HP_Reduce);
        if (reading != null) last = reading;
        return last.status;
    }

    public PlanetStatus ReadRockPlanet(int level, int numberOfSubPlanet, int HP_Reduce) =>
        Take(PlanetFigures.ReadRockPlanet(level, numberOfSubPlanet, HP_Reduce));

    public PlanetStatus ReadGasPlanet(int level, int numberOfSubPlanet, int numberOfRing, int HP_Reduce) =>
        Take(PlanetFigures.ReadGasPlanet(level, numberOfSubPlanet, numberOfRing, HP_Reduce));

    public PlanetStatus ReadStarPlanet(int level, int numberOfSubPlanet, int HP_Reduce) =>
        Take(PlanetFigures.ReadStarPlanet(level, numberOfSubPlanet, HP_Reduce));

    public float getPlanetRadius(PlanetType type, int level) => PlanetFigures.getPlanetRadius(type, level);

    public int getCreateMP(PlanetType type) => PlanetFigures.getCreateMP(type);

    public int totolGP(PlanetType type, int level, int numberOfSubPlanet, int numberOfRing) =>
        PlanetWorth.totolGP(type, level, numberOfSubPlanet, numberOfRing);

    public int totolMP(PlanetType type, int level, int numberOfSubPlanet, int numberOfRing) =>
        PlanetWorth.totolMP(type, level, numberOfSubPlanet, numberOfRing);

    private PlanetStatus Take(PlanetReading reading)
    {
        last = reading;
        return reading.status;
    }
}
