using System.Collections.Immutable;
using System.Numerics;

namespace Orbweave.Game.Levels;

// The stage vocabulary as data: what the stage texts say, before anything is built.
// A StageText line number travels with every piece so that the load check can point at it.

public enum BodyKind { sun, rock, gas }

/// <summary>What is hung on a planet when it is made, in the order written.</summary>
public enum PartKind { satellite, ring, halfRing }

public readonly record struct PlanetPart(PartKind kind, float size);

/// <summary>"Lℓ×k": the planet's level and power scale, armed unless "unarmed" follows.</summary>
public sealed record Strength(int level, float scale, bool armed);

/// <summary>One planet of an orbit line; "three rock …" is three copies made with <c>with</c>.</summary>
public sealed record PlanetPlan
{
    public BodyKind kind;
    public float size;
    /// <summary>Immutable, so that copies of the plan may share it.</summary>
    public ImmutableArray<PlanetPart> parts = [];
    public Strength? strength;
    public float? range;
    public bool allDirection;
    /// <summary>"planet target": this planet, not its system, must be destroyed.</summary>
    public bool isTarget;
    /// <summary>Made from the same detail record as the planet before it (R22's two suns).</summary>
    public bool sharesDetail;
    public int line;
}

/// <summary>One orbit of a built system; an empty one is opened without planets.</summary>
public sealed class OrbitPlan
{
    public readonly List<PlanetPlan> planets = new();
    public int line;
}

public enum SystemShape { soloRock, soloGas, soloStar, simple, built }

/// <summary>"as 32:first-enemy" or "as previous": the orbits of a system written elsewhere.</summary>
public sealed record PlanetsReference(int stage, string? name, int line);

/// <summary>A hand-made solar system of a stage, or the planets of an attacker recipe.</summary>
public sealed class SystemPlan
{
    public SystemShape shape;
    public float starSize;
    public int simpleOrbits;
    public float minStarSize, maxStarSize;
    public List<OrbitPlan> orbits = new();
    public int group;
    public float? weaponIncrease;
    public Vector2? at;
    public Strength? all;
    public bool isTarget;
    public bool hasEmitter;
    public float? pursuit;
    public bool lit;
    /// <summary>Level 26's system that becomes a target once the waves are over.</summary>
    public bool isFinal;
    public string? name;
    public PlanetsReference? planetsOf;
    public int line;

    public bool isBuilt => shape == SystemShape.built;
}

/// <summary>"field (x, y) v: n × m, …": groups that share one position, speed and direction.</summary>
public sealed class FieldPlan
{
    public Vector2 at;
    public float speed;
    public readonly List<(int amount, int mass)> groups = new();
    public int line;
}

/// <summary>"drift m/t" (speed 0) or "attack m/t/v".</summary>
public sealed record AsteroidRoutinePlan(int mass, int createTime, float flyingSpeed, int line);

public enum TaskKind { collectMP, collectGP, destroy, defence }

public sealed class TaskPlan
{
    public TaskKind kind;
    public int number;
    public int requiredTime;
    /// <summary>Defence only: the task is completed as soon as the last wave's check ends.</summary>
    public bool completesAtOnce;
    public int line;
}

/// <summary>Which routine an emitter runs under, with its figures from the emitter table.</summary>
public enum EmitterRoutine { actionLoop, asteroidLoop }

public sealed record EmitterPlan(EmitterRoutine routine, float speed, int amount, int mass, float spread, bool untilGone, int line);

/// <summary>Which attacker indexes of a wave a recipe covers: "#a-b", "odd", "even", "even from #k".</summary>
public sealed record WaveSlot(int first, int last, int step, string recipe, int line)
{
    public bool Covers(int index, int count)
        => index >= first && index <= Math.Min(last, count - 1) && (index - first) % step == 0;
}

public sealed class WavePlan
{
    public int count;
    public int group = 1;
    public readonly List<WaveSlot> slots = new();
    public int line;

    /// <summary>The recipe of attacker <paramref name="index"/>; the load check makes sure there is exactly one.</summary>
    public string RecipeOf(int index)
    {
        foreach (WaveSlot slot in slots)
            if (slot.Covers(index, count)) return slot.recipe;
        throw new InvalidOperationException($"Wave attacker #{index} has no recipe.");
    }
}

public sealed class AttackerRecipe
{
    public string name = "";
    public bool lit;
    public float? weaponIncrease;
    public float pursuitMin, pursuitMax;
    public readonly List<OrbitPlan> orbits = new();
    public int line;
}

public sealed class StagePlan
{
    public int number;
    public int keep;
    public readonly List<AsteroidRoutinePlan> routines = new();
    public EmitterPlan? emitter;
    /// <summary>Systems, fields and tasks in the order the stage makes them.</summary>
    public readonly List<object> body = new();
    /// <summary>Tasks added after the upkeep and the asteroid routines.</summary>
    public readonly List<TaskPlan> tasks = new();
    public readonly List<WavePlan> waves = new();
    public int line;

    public bool hasWaves => waves.Count > 0;
    public IEnumerable<SystemPlan> systems => body.OfType<SystemPlan>();

    /// <summary>The orbits of the stage's system number <paramref name="index"/>, counted from 0.</summary>
    public List<OrbitPlan> orbitsOf(int index) => systems.ElementAt(index).orbits;

    /// <summary>Every task in the order it is added.</summary>
    public IEnumerable<TaskPlan> allTasks => body.OfType<TaskPlan>().Concat(tasks);
}
