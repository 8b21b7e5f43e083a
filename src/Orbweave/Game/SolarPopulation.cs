/*
 * Runs two endless routines on the level, started together by ConfigTargetNumberOfSolar. The
 * upkeep routine tops up the placeholders, moves distant ones, populates one that has come inside
 * the radar radius and switches off populated systems beyond the remove radius; the sweep hands
 * inactive systems to the level's RemoveList. They share the level's lists: solars has the
 * player's system at entry 0 and takes in the generated ones, emptySolars holds placeholders and
 * tmpSolars populated systems. A placeholder stays in solars while it passes from emptySolars to
 * tmpSolars.
 */
using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Game;

/// <summary>
/// The generated solar systems kept around the player: placeholders found a free spot on the
/// radar's rim, moved along when left behind, populated with the level's shape and strength when
/// the player comes near, and retired when far behind. The level owns it and runs its routines,
/// so the level's one stop call ends them with the rest.
/// </summary>
public sealed class SolarPopulation
{
    // The upkeep's waits, made once: a wait holds only its length.
    private static readonly Wait UpkeepStep = Wait.Seconds(0.3f);
    private static readonly Wait UpkeepRest = Wait.Seconds(0.1f);
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    private readonly GameLevel level;

    /// <summary>Generated systems populated so far (for the run's figures).</summary>
    public int populatedCount;
    /// <summary>Generated systems retired for being left behind.</summary>
    public int retiredCount;

    public SolarPopulation(GameLevel level) => this.level = level;

    private List<SolarSystem> Solars => level.solars;

    /// <summary>
    /// Needs entry 0 to be present. The routines read it again after each wait, because the player
    /// moves meanwhile.
    /// </summary>
    private Vector3 PlayerCentre => level.solars[0].solarCenter.Position;

    /// <summary>
    /// Tries up to ten random points and takes the first that is at least solarMinDistance from
    /// every system in the list, placeholders included. On false the position is zero and must not
    /// be used.
    /// </summary>
    public bool FindLocation(out Vector3 position)
    {
        Vector3 centre = PlayerCentre;
        for (int attempt = 0; attempt < 10; attempt++)
        {
            float a = Rand.Range(0f, MathF.Tau);
            // The two radii are drawn separately, yet the point still lies 2 to 8 units outside
            // the radar radius: with a radius of 50, between 52 and 58 from the player.
            float r1 = level.radarRadius + Rand.Range(2f, 8f);
            float r2 = level.radarRadius + Rand.Range(2f, 8f);
            Vector3 proposal = centre + new Vector3(MathF.Cos(a) * r1, 0f, MathF.Sin(a) * r2);
            bool free = true;
            foreach (SolarSystem s in Solars)
            {
                if (Vector3.Distance(proposal, s.solarCenter.Position) < level.solarMinDistance) { free = false; break; }
            }
            if (free) { position = proposal; return true; }
        }
        position = Vector3.Zero;
        return false;
    }

    public SolarSystem? CreateEmptySolar()
    {
        // The spot is found before anything is created, so a failed search leaves no stray object
        // and the new system is not measured against itself.
        if (level.creator == null || !FindLocation(out Vector3 position)) return null;
        SolarSystem s = level.creator.CreateEmptySolarSystem();
        s.transform.Position = position;
        Solars.Add(s);
        level.radar?.AddPointer(s.transform, false);
        return s;
    }

    /// <summary>
    /// Counts placeholders and populated systems alike, leaving out the player's own at entry 0.
    /// </summary>
    public int numberOfSolarInRange
    {
        get
        {
            if (Solars.Count < 2) return 0;
            Vector3 centre = PlayerCentre;
            int n = 0;
            for (int i = 1; i < Solars.Count; i++)
                if (Vector3.Distance(Solars[i].solarCenter.Position, centre) < level.relocateRadius) n++;
            return n;
        }
    }

    /// <summary>
    /// Counts once, then makes one attempt per missing system: with 3 in range and a target of 5,
    /// two attempts. A failed attempt is not repeated here; the next upkeep cycle counts again.
    /// </summary>
    public void KeepNumberOfSolar(int targetNumber)
    {
        int n = numberOfSolarInRange;
        for (int i = n; i < targetNumber; i++)
        {
            SolarSystem? s = CreateEmptySolar();
            if (s != null) level.emptySolars.Add(s);
        }
    }

    /// <summary>Starts the upkeep cycle and the sweep of inactive systems on the level.</summary>
    public void ConfigTargetNumberOfSolar(int number)
    {
        // Both routines loop without end, so a second call would add another pair beside the
        // first.
        level.StartRoutine(ControlNumberOfSolar(number));
        level.StartRoutine(ControlInactiveSolars());
    }

    /// <summary>
    /// One cycle waits 0.3 + 0.3 + 0.3 + 0.1 = 1 second, spreading its four steps over time.
    /// </summary>
    public IEnumerator ControlNumberOfSolar(int targetNumber)
    {
        List<SolarSystem> emptySolars = level.emptySolars, tmpSolars = level.tmpSolars;
        while (true)
        {
            KeepNumberOfSolar(targetNumber);
            yield return UpkeepStep;

            Vector3 centre = PlayerCentre;
            foreach (SolarSystem s in emptySolars)
            {
                // The search runs only for a placeholder out of range; if it finds no spot, the
                // placeholder stays put until the next cycle.
                if (Vector3.Distance(s.solarCenter.Position, centre) > level.relocateRadius && FindLocation(out Vector3 p))
                    s.transform.Position = p;
            }
            yield return UpkeepStep;

            centre = PlayerCentre;
            foreach (SolarSystem s in emptySolars)
            {
                if (Vector3.Distance(s.solarCenter.Position, centre) >= level.radarRadius) continue;
                CreateRealSolar(s);
                populatedCount++;
                tmpSolars.Add(s);
                level.StartRoutine(level.RemoveList(emptySolars, s, false));
                // At most one system is populated per cycle. Leaving here also ends the walk over
                // emptySolars, from which this system is being removed.
                break;
            }
            yield return UpkeepStep;

            centre = PlayerCentre;
            foreach (SolarSystem s in tmpSolars)
            {
                // Testing activeSelf first keeps a system already switched off from being counted
                // as retired again.
                if (s.gameObject.activeSelf && Vector3.Distance(s.solarCenter.Position, centre) > level.removeRadius)
                {
                    s.gameObject.SetActive(false);
                    retiredCount++;
                }
                // Also catches systems switched off elsewhere. RemoveList must not alter tmpSolars
                // during this loop, since changing a List inside its foreach throws.
                if (!s.gameObject.activeInHierarchy) level.StartRoutine(level.RemoveList(tmpSolars, s, false));
            }
            yield return UpkeepRest;
        }
    }

    public IEnumerator ControlInactiveSolars()
    {
        yield return OneSecond;
        while (true)
        {
            // Entry 0 is the player's and stays: the game-over step needs it.
            for (int i = 1; i < Solars.Count; i++)
                if (!Solars[i].gameObject.activeInHierarchy) level.StartRoutine(level.RemoveList(Solars, Solars[i], true));
            yield return OneSecond;
        }
    }

    /// <summary>Turns a placeholder into a generated solar system of the level's shape and strength.</summary>
    public void CreateRealSolar(SolarSystem s)
    {
        if (level.creator == null) return;
        s.solarGroupIndex = level.solarGroupIndex;
        BuildShape(s, level.creator);
        s.gameObject.name += "-R";

        int maxLevel = level.maxLevel, averageLevel = level.averageLevel;
        int k = Rand.Range(averageLevel, maxLevel + 1);
        // The chance of a solar weapon is 1 - 1/k: k = 5 arms four in five, k = 1 none.
        if (Rand.Range(0, k) != 0) s.EnableSolarWeapon(s.parameter.radius);

        // With maxLevel 9 the draw is 5, arming four planets in five; with maxLevel 1 it is 1, so
        // only planetsHasWeapon arms them.
        int armedDraw = (int)MathF.Ceiling((maxLevel + 1) * 0.5f);
        foreach (PlanetOrbit orbit in s.Orbits)
            foreach (PlanetSystem planet in orbit.planetsDetail)
            {
                bool armed = level.planetsHasWeapon || Rand.Range(0, armedDraw) != 0;
                int planetLevel = Rand.Range(averageLevel, maxLevel + 1);
                // The 20 gives one planet in twenty a raised level, which can pass maxLevel: 10
                // may become 16.
                PlanetStrength.ConfigPlanetParameter(planet, planetLevel, level.levelPowerScale, 20, armed);
                level.stateLabels?.AddLabel(planet);
            }
        // Kept after the loop, when the planets have their final levels and strength.
        s.CalaulateSolorParameter();
    }

    private void BuildShape(SolarSystem s, SolarCreator c)
    {
        if (level.numberOfOrbit == 1)
        {
            c.CreateSoloPlanet(s, true);
            return;
        }
        if (level.numberOfOrbit == 2)
        {
            // Draws 0 and 1 both fall to the default, so half of these systems are simple ones.
            switch (Rand.Range(0, 4))
            {
                case 2: c.CreateSoloStar(s, 1.5f); break;
                case 3: c.CreateSoloPlanet(s, true); break;
                default: c.CreateSimpleSolarSystem(s, 2, 1.5f, 2f); break;
            }
            return;
        }
        int maxNumberOfOrbit = level.maxNumberOfOrbit;
        int o = Rand.Range(2, maxNumberOfOrbit + 1);
        // The upper bound is exclusive: two centre stars give 2 or 3 here.
        int t = Rand.Range(2, level.numberOfCenterStar + 2);
        int d = Rand.Range(0, 20);
        // With one centre star, 17 of the 20 draws give Simple; 10, 11 and 19 give the others.
        switch (ShapeOf(level.numberOfCenterStar, d))
        {
            case SolarShape.SoloPlanet: c.CreateSoloPlanet(s, true); break;
            case SolarShape.SoloStar: c.CreateSoloStar(s, 1.5f); break;
            case SolarShape.Simple: c.CreateSimpleSolarSystem(s, o, 1.5f, 4f); break;
            case SolarShape.TwoStars: c.CreateMultiStarSystem(s, 2, o, 2, 1.5f, 4f); break;
            case SolarShape.MultiStar: c.CreateMultiStarSystem(s, t, o, 2, 1.5f, 4f); break;
            default: c.CreateRandomStarSystem(s, maxNumberOfOrbit + 1, level.playerSolar.maxSoltOnOrbit, 1.5f, 4f); break;
        }
    }

    /// <summary>The shapes a generated system of three or more orbits can take.</summary>
    public enum SolarShape { SoloPlanet, SoloStar, Simple, TwoStars, MultiStar, RandomStars }

    /// <summary>The shape of a generated system: by the level's centre-star count and a draw d of 0..19.</summary>
    public static SolarShape ShapeOf(int centreStars, int d) => centreStars switch
    {
        1 => d switch { 19 => SolarShape.TwoStars, 11 => SolarShape.SoloStar, 10 => SolarShape.SoloPlanet, _ => SolarShape.Simple },
        2 => d switch { >= 15 => SolarShape.Simple, 11 => SolarShape.SoloStar, 10 => SolarShape.SoloPlanet, _ => SolarShape.MultiStar },
        _ => d switch
        {
            <= 9 => SolarShape.RandomStars,
            10 => SolarShape.SoloPlanet,
            11 => SolarShape.SoloStar,
            <= 15 => SolarShape.Simple,
            _ => SolarShape.MultiStar,
        },
    };
}
