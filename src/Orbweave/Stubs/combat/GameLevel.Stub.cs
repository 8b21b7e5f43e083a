/*
 * Keeps the solar systems of a level and answers two questions about them: which living system is
 * nearest to the player, and how strong a planet should be. The target search depends on the order
 * of the shared list, while the strength rule works only on the planet passed in. It writes the
 * planet's status first and then hands the same weapon numbers to the planet's ConfigWeapon.
 */
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Game;

// Stand-in for the level base until the game scene core lands: the solar list, the weapon
// target and the planet strength rule, as the level gives them, so that this branch's battles run.
public class GameLevel : Component
{
    /// <summary>
    /// Index 0 must be the player's system: the search measures from it and looks for targets from
    /// index 1 on.
    /// </summary>
    public readonly List<SolarSystem> solars = new();

    public SolarSystem? ClosestEmenySolar(float scale)
    {
        if (solars.Count < 2) return null;
        SolarSystem player = solars[0];
        // The reach never drops below 18.5: at scale 3.5 a radius of 4 gives 14, so 18.5 holds,
        // while a radius of 6 gives 21.
        float limit = System.Math.Max(18.5f, player.parameter.radius * scale);
        SolarSystem? best = null;
        float bestDistance = limit;
        for (int i = 1; i < solars.Count; i++)
        {
            SolarSystem s = solars[i];
            if (s.isDestroy) continue;
            float d = System.Numerics.Vector3.Distance(s.transform.Position, player.transform.Position);
            // Starting from the limit makes one test serve for both range and nearness; a system
            // exactly at the limit is not chosen.
            if (d < bestDistance) { best = s; bestDistance = d; }
        }
        return best;
    }

    public void ConfigPlanetParameter(PlanetSystem p, int currentLevel, float powerScale, int rareRate, bool hasWeapon)
    {
        int level = currentLevel;
        // A rareRate of 0 switches the bonus off. Otherwise a roll of 0 raises the level, for
        // example 10 times 1.35 rounds up to 14.
        if (rareRate != 0 && Rand.Range(0, rareRate) == 0) level = Mathf.CeilToInt(Rand.Range(1.2f, 1.6f) * level);
        p.status.level = level;
        float s = powerScale;
        float range, speed;
        int power, subPower;
        switch (p.info.type)
        {
            case GameDefine.PlanetType.sun:
                // At level 10 and scale 1 the mass is 19000, the range 14 and the power 20. Level
                // / 4 is an integer division, so speed changes every fourth level, here (14 - 2) /
                // 30 = 0.4, and rests at 0.1 from level 44.
                p.status.mass = Mathf.CeilToInt(level * 1000f) + 9000;
                p.status.HP_Max = Mathf.CeilToInt(p.status.mass * s / Rand.Range(5f, 8f));
                p.status.reduceDamage = level / 100;
                range = level * 0.3f * s + 11f; power = Mathf.FloorToInt(level * 0.8f * s) + 12;
                speed = System.Math.Max((14f - level / 4) / 30f, 0.1f); subPower = Mathf.CeilToInt(power * 0.4f);
                break;
            case GameDefine.PlanetType.gas:
                p.status.mass = Mathf.CeilToInt(level * 500f) + 1500;
                p.status.HP_Max = Mathf.CeilToInt(p.status.mass * s / Rand.Range(3f, 5f));
                p.status.reduceDamage = level / 100;
                range = level * 0.2f * s + 9f; power = Mathf.FloorToInt(level * 0.5f * s) + 8;
                speed = System.Math.Max((15f - level / 4) / 30f, 0.1f); subPower = Mathf.CeilToInt(power * 0.5f);
                break;
            case GameDefine.PlanetType.rock:
                p.status.mass = Mathf.CeilToInt(level * 100f) + 300;
                p.status.HP_Max = Mathf.CeilToInt(p.status.mass * s / Rand.Range(2f, 3f));
                range = level * 0.5f * s + 6f; power = Mathf.FloorToInt(level * 1.5f * s) + 4;
                speed = System.Math.Max((15f - level / 3) / 30f, 0.1f); subPower = Mathf.CeilToInt(power * 0.6f);
                break;
            default:
                // Other types keep their old status apart from the level, which is already
                // written.
                return;
        }
        p.status.HP = p.status.HP_Max;
        if (!hasWeapon) return;
        p.status.weaponRange = range; p.status.weaponPower = power; p.status.weaponSpeed = speed; p.status.subPlanetWeaponPower = subPower;
        p.ConfigWeapon(range, power, subPower, speed);
    }
}
