using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Solar.Templates;

namespace Orbweave.Tests.Combat;

/// <summary>One shot as it left its shooter.</summary>
public readonly record struct Shot(int index, SolarSystem? ownerSolar, Vector3 flyFrom, Vector3 flyTo, int damagePower, Transform? targetTo, float volume);

/// <summary>Flying labels that remember what they showed.</summary>
public sealed class WatchedLabels : FlyingLabelControl
{
    public readonly List<(string text, int color, bool ui, Transform? target)> shown = new();
    public override void DisplayText(string text, int colorIndex, Transform? target, Vector3 targetPsotion) => shown.Add((text, colorIndex, false, target));
    public override void DisplayUILabel(string text, int colorIndex, Vector3 targetPsotion) => shown.Add((text, colorIndex, true, null));
}

/// <summary>A weapon pool that remembers the hit effects asked for.</summary>
public sealed class WatchedWeapons : WeaponControl
{
    public readonly List<(int number, Transform? target)> asked = new();
    public override void EffectOf(Transform? target, Vector3 position, int number) => asked.Add((number, target));
}

/// <summary>A headless battle ground: solar services, the battle's game services, and short ways to place armed systems.</summary>
internal sealed class BattleGround : IDisposable
{
    public readonly HeadlessHost host;
    public readonly SolarCreator creator;
    public readonly BattleServices services;

    public BattleGround(int seed = 7)
    {
        host = new HeadlessHost(seed);
        host.World.RethrowErrors = true;
        GameLayers.ConfigureCollisions(host.World.Physics);
        creator = SolarServices.Build();
        services = BattleServices.Build<WatchedLabels, WatchedWeapons>(UIRoot.Create().transform, creator);
    }

    public WatchedLabels labels => (WatchedLabels)services.labels;
    public WatchedWeapons weapons => (WatchedWeapons)services.weapons;
    public PlanetCreator planets => creator.planet;

    /// <summary>An empty system of a side at a place, with <paramref name="orbits"/> orbits.</summary>
    public SolarSystem System(int side, Vector3 at, int orbits)
    {
        SolarSystem s = creator.CreateEmptySolarSystem();
        s.solarGroupIndex = side;
        s.transform.Position = at;
        for (int i = 0; i < orbits; i++) creator.AddOrbit(s);
        return s;
    }

    public PlanetSystem Star(SolarSystem s, int orbit, float size = 1.6f) => s.AddSun(planets.CreateSunDetail(size), orbit);
    public PlanetSystem Rock(SolarSystem s, int orbit, float size = 1f) => s.AddRockPlanet(planets.CreateRockPlanetDetail(size), orbit);
    public PlanetSystem Gas(SolarSystem s, int orbit, float size = 1.3f) => s.AddGasPlanet(planets.CreateGasPlanetDetail(size), orbit);

    /// <summary>Lays the system out; planets keep still so that distances stay as set.</summary>
    public void Finish(SolarSystem s, bool still = true)
    {
        s.ReconfigOrbitPlant();
        if (still) foreach (PlanetOrbit o in s.Orbits) foreach (PlanetSystem p in o.planetsDetail) p.isPause = true;
    }

    /// <summary>A laid-out system of one rock on one orbit, tough enough to outlast the test's shots.</summary>
    public (SolarSystem s, PlanetSystem p) Lone(int side, Vector3 at)
    {
        SolarSystem s = System(side, at, 1);
        PlanetSystem p = Rock(s, 0);
        Finish(s);
        Tough(p, 10_000);
        return (s, p);
    }

    /// <summary>Figures of the level rule, armed, with the given weapon range (0 leaves it as the rule gives).</summary>
    public void Arm(PlanetSystem p, int level, float range = 0f)
    {
        services.level.ConfigPlanetParameter(p, level, 1f, 0, true);
        if (range != 0f) p.ConfigWeapon(range, p.status.weaponPower, p.status.subPlanetWeaponPower, p.status.weaponSpeed);
    }

    /// <summary>Hit points no volley can exhaust, no shield, no reduction.</summary>
    public static void Tough(PlanetSystem p, int hp = 1_000_000)
    {
        p.status.HP = p.status.HP_Max = hp;
        p.status.reduceDamage = 0f;
        p.status.shieldEnergy = 0;
    }

    private readonly Dictionary<BulletControl, int> plays = new();

    /// <summary>Shots fired since the last call, as they were fired (each shot plays its bullet's sound once; pooled bullets are reused).</summary>
    public List<Shot> NewShots()
    {
        var fresh = new List<Shot>();
        foreach (GameObject go in host.World.Objects)
        {
            BulletControl? b = go.GetComponent<BulletControl>();
            if (b?.sound == null) continue;
            plays.TryGetValue(b, out int before);
            if (b.sound.playCount != before)
            {
                fresh.Add(new Shot(b.index, b.ownerSolar, b.flyFrom, b.flyTo, b.damagePower, b.targetTo, b.sound.volume));
                plays[b] = b.sound.playCount;
            }
        }
        return fresh;
    }

    /// <summary>Runs frame by frame and returns, per frame, the shots fired in it.</summary>
    public List<List<Shot>> ShotsPerFrame(int frames)
    {
        NewShots();
        var all = new List<List<Shot>>();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            all.Add(NewShots());
        }
        return all;
    }

    public List<BulletControl> Flying() => host.World.FindAll<BulletControl>().FindAll(b => b.ownerSolar != null);

    public void Dispose() => host.Dispose();
}
