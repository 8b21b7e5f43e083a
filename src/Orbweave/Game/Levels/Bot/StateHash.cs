using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Game.Levels.Bot;

/// <summary>
/// One number for the state of a run, printed at exit so that two runs from one seed can be
/// compared: solar systems (position, every planet's HP and shield), asteroids in flight, GP,
/// MP and energy, the level's task statuses and the game random's state. Objects are walked in
/// the world's own order, which is the order they were made in, so the walk itself is fixed.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>
    /// The hash of the current world. The game random's state enters as its next draw, so this
    /// is the last thing a run does.
    /// </summary>
    public static ulong Of(World world)
    {
        ulong h = Walk(world);
        Add(ref h, (int)world.Random.NextUInt());
        return h;
    }

    /// <summary>The same walk with the game random's state read, not drawn: it changes nothing, so it can be taken every frame.</summary>
    public static ulong Probe(World world)
    {
        ulong h = Walk(world);
        ulong r = world.Random.Fingerprint;
        Add(ref h, (int)r);
        Add(ref h, (int)(r >> 32));
        return h;
    }

    private static ulong Walk(World world)
    {
        ulong h = Offset;
        foreach (SolarSystem s in world.FindAll<SolarSystem>())
        {
            if (!s.gameObject.activeInHierarchy) continue;
            Add(ref h, s.transform.Position);
            Add(ref h, s.solarGroupIndex);
            foreach (PlanetOrbit o in s.Orbits)
                foreach (PlanetSystem p in o.planetsDetail)
                {
                    Add(ref h, p.status.HP);
                    Add(ref h, p.status.shieldEnergy);
                }
        }
        foreach (AsteroidControl a in world.FindAll<AsteroidControl>())
        {
            if (!a.gameObject.activeInHierarchy) continue;
            Add(ref h, a.transform.Position);
            Add(ref h, a.mass);
        }
        if (GameControl.share is { } control)
        {
            Add(ref h, control.currentGP);
            Add(ref h, control.currentMP);
            Add(ref h, control.playerSolar?.parameter.currentEnergy ?? -1);
            if (control.level != null)
                foreach (Hud.TaskLabel t in control.level.allTasks) Add(ref h, t.status);
        }
        return h;
    }

    public static string Text(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static void Add(ref ulong h, Vector3 v)
    {
        Add(ref h, BitConverter.SingleToInt32Bits(v.X));
        Add(ref h, BitConverter.SingleToInt32Bits(v.Y));
        Add(ref h, BitConverter.SingleToInt32Bits(v.Z));
    }

    private static void Add(ref ulong h, int value)
    {
        unchecked
        {
            for (int i = 0; i < 4; i++)
            {
                h ^= (byte)(value >> (8 * i));
                h *= Prime;
            }
        }
    }
}
