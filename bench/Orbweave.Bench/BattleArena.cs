using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Solar.Templates;

namespace Orbweave.Bench;

/// <summary>Flying labels that count what they are asked to show (the benchmark's hit count).</summary>
public sealed class CountingLabels : FlyingLabelControl
{
    public long texts;
    public override void DisplayText(string text, int colorIndex, Transform? target, Vector3 targetPsotion) => texts++;
}

/// <summary>
/// The benchmarks' battle: seeded systems of three sides (30 unless asked), shaped like the later
/// stages (one to three stars, up to four orbits of up to four planets with satellites), armed by
/// the level's strength rule at levels 5 to 8 with their central weapons, on a grid six systems
/// wide where every neighbour is of another side; more systems make the field longer.
/// </summary>
internal static class BattleArena
{
    public const int Systems = 30, Columns = 6;
    public const float Spacing = 44.5f;

    public static BattleServices Build(World world, int seed, bool tough, Transform? camPosition = null, int systems = Systems)
    {
        int rows = (systems + Columns - 1) / Columns;
        GameLayers.ConfigureCollisions(world.Physics);
        SolarCreator creator = SolarServices.Build(camPosition);
        BattleServices services = BattleServices.Build<CountingLabels, WeaponControl>(UIRoot.Create().transform, creator);
        var rnd = new System.Random(seed);
        for (int i = 0; i < systems; i++)
        {
            int row = i / Columns, col = i % Columns;
            int stars = 1 + rnd.Next(3);
            SolarSystem s = creator.CreateMultiStarSystem(null, stars, 4 + rnd.Next(2), 4, 1.4f, 2.2f);
            s.solarGroupIndex = 1 + (row + col) % 3;
            s.transform.Position = new Vector3((col - (Columns - 1) * 0.5f) * Spacing, 0f, (row - (rows - 1) * 0.5f) * Spacing);
            foreach (PlanetOrbit o in s.Orbits)
                foreach (PlanetSystem p in o.planetsDetail)
                {
                    services.level.ConfigPlanetParameter(p, 5 + rnd.Next(4), 1f, 0, true);
                    if (tough) { p.status.HP_Max = 100_000_000; p.status.HP = p.status.HP_Max; }
                }
            s.CalaulateSolorParameter();
            s.EnableSolarWeapon(s.parameter.radius + 4f);
            services.level.solars.Add(s);
        }
        if (services.level.solars.Count > 0) services.control.playerSolar = services.level.solars[0];
        return services;
    }

    /// <summary>
    /// Fills the bullet and hit-effect pools before the run, as a game would while loading: in
    /// play a pool grows whenever more are out than ever before, and each new one is an allocation.
    /// </summary>
    public static void Prefill(BattleServices services, int perTemplate)
    {
        var taken = new List<BulletControl>();
        for (int t = 0; t < services.weapons.weaponTemplate.Length; t++)
            for (int i = 0; i < perTemplate; i++)
            {
                BulletControl b = services.weapons.getWeapon(t);
                b.ConfigSolarID(services.level.solars[0]);
                taken.Add(b);
            }
        foreach (BulletControl b in taken) b.Deactive();

        // The hit effects likewise, each played once so that its particle buffer has its full size.
        var effects = new List<EffectControl>();
        for (int t = 0; t < services.weapons.effectTemplate.Length; t++)
            for (int i = 0; i < perTemplate; i++)
            {
                EffectControl e = services.weapons.effectTemplate[t].Instantiate<EffectControl>();
                e.index = t;
                e.effect?.Play();
                effects.Add(e);
            }
        foreach (EffectControl e in effects)
        {
            e.effect?.Stop(clear: true);
            services.weapons.ReturnEffect(e);
        }
    }

    public static int Planets(BattleServices s)
    {
        int n = 0;
        foreach (SolarSystem sys in s.level.solars) n += sys.totalNumberOfPlanet;
        return n;
    }

    public static int Satellites(BattleServices s)
    {
        int n = 0;
        foreach (SolarSystem sys in s.level.solars)
            foreach (PlanetOrbit o in sys.Orbits)
                foreach (PlanetSystem p in o.planetsDetail) n += p.numberOfSubPlanet;
        return n;
    }

    private static int bulletObjects, objectsSeen = -1;

    /// <summary>Bullets in flight: all bullet objects less those waiting in the pool's holders.</summary>
    public static int InFlight(BattleServices s)
    {
        IReadOnlyList<GameObject> objects = World.Current!.Objects;
        if (objects.Count != objectsSeen)
        {
            // Bullets are only ever added (the pool grows); recount when the object count moves.
            objectsSeen = objects.Count;
            bulletObjects = 0;
            foreach (GameObject go in objects) if (go.GetComponent<BulletControl>() != null) bulletObjects++;
        }
        int n = bulletObjects;
        foreach (Transform holder in s.weapons.weapons) n -= holder.childCount;
        return n;
    }

    public static long Shots(World world)
    {
        long n = 0;
        foreach (GameObject go in world.Objects)
        {
            BulletControl? b = go.GetComponent<BulletControl>();
            if (b?.sound != null) n += b.sound.playCount;
        }
        return n;
    }
}
