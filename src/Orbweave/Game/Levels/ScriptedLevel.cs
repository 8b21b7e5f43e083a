using System.Collections;
using System.Globalization;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Game.Levels;

/// <summary>
/// A numbered stage played from its definition. The stage's number comes from the class name
/// ("GameLevel0019" plays stage 19), so the level classes are one line each. Every routine runs
/// on the level object, so the controller's one stop at game over or on leaving ends them all.
/// </summary>
public abstract class ScriptedLevel : GameLevel
{
    private const string ClassPrefix = "GameLevel";

    private SpecialSystemBuilder? builder;

    /// <summary>The number of the nearest class in the hierarchy named "GameLevel" and four digits.</summary>
    public int levelNumber
    {
        get
        {
            for (Type? t = GetType(); t != null; t = t.BaseType)
                if (t.Name.Length == ClassPrefix.Length + 4 && t.Name.StartsWith(ClassPrefix, StringComparison.Ordinal)
                    && int.TryParse(t.Name.AsSpan(ClassPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                    return n;
            throw new InvalidOperationException($"{GetType().Name} is not a numbered level class.");
        }
    }

    /// <summary>LevelStart has built the stage.</summary>
    public bool isScripted;

    private StagePlan? plan;

    public StagePlan stage => plan ??= StageCatalogue.Stage(levelNumber);

    public SpecialSystemBuilder Builder => builder ??= new SpecialSystemBuilder(this);

    /// <summary>The solar factory; set by the base configuration before any stage is built.</summary>
    public SolarCreator Factory => creator ?? throw new InvalidOperationException("The level has no solar factory: ConfigControl has not run.");

    /// <summary>The asteroid pool; set by the base configuration before any stage is built.</summary>
    public Orbweave.Combat.AsteroidCreator Asteroids => asteroid ?? throw new InvalidOperationException("The level has no asteroid pool: ConfigControl has not run.");

    /// <summary>What lights a system without a star of its own: the game camera.</summary>
    public Transform? cameraTransform => control?.mainCam?.transform ?? Camera.main?.transform;

    public override void ConfigControl(GameControl control)
    {
        base.ConfigControl(control);
        LevelParameters.Of(levelNumber).ApplyTo(this);
    }

    /// <summary>
    /// Special systems, fields and early tasks in the order written; then the upkeep of generated
    /// systems, the asteroid routines, the level's own routines, the other tasks and the verdict.
    /// </summary>
    public override void LevelStart()
    {
        StagePlan definition = stage;
        foreach (object item in definition.body)
        {
            switch (item)
            {
                case SystemPlan system: OnSpecialSystem(system, Builder.Build(system, StartEmitter)); break;
                case FieldPlan field: Builder.Field(field); break;
                case TaskPlan task: AddTask(task); break;
            }
        }
        BeforeUpkeep();
        ConfigTargetNumberOfSolar(definition.keep);
        foreach (AsteroidRoutinePlan r in definition.routines) CreateAsteroid(r.mass, r.createTime, r.flyingSpeed);
        StartLevelRoutines();
        foreach (TaskPlan task in definition.tasks) AddTask(task);
        CheckAllTaskCompleted();
        isScripted = true;
    }

    /// <summary>A special system has just been built.</summary>
    protected virtual void OnSpecialSystem(SystemPlan plan, SolarSystem system) { }

    /// <summary>After the special systems, before the upkeep starts.</summary>
    protected virtual void BeforeUpkeep() { }

    /// <summary>The level's own routines, started after the asteroid routines.</summary>
    protected virtual void StartLevelRoutines() { }

    protected virtual void AddTask(TaskPlan task)
    {
        switch (task.kind)
        {
            case TaskKind.collectMP: AddCollectMP_Task(task.number, task.requiredTime); break;
            case TaskKind.collectGP: AddCollectGP_Task(task.number, task.requiredTime); break;
            case TaskKind.destroy: AddDestoryTargetTask(task.requiredTime); break;
            default: throw new InvalidOperationException($"Stage {levelNumber} has a {task.kind} task but no waves.");
        }
    }

    // ---- asteroid emitters ----

    private void StartEmitter(SolarSystem system)
    {
        EmitterPlan e = stage.emitter!;
        Transform target = system.transform;
        StartRoutine(e.routine == EmitterRoutine.actionLoop ? GameActionLoop(target) : GameAsteroidLoop(target));
    }

    /// <summary>The emitter of levels 19, 21 and 23.</summary>
    public IEnumerator GameActionLoop(Transform target) => Emit(target, stage.emitter!);

    /// <summary>The emitter of level 30 and the wave levels.</summary>
    public IEnumerator GameAsteroidLoop(Transform target) => Emit(target, stage.emitter!);

    /// <summary>One burst of an emitter: asteroids flying apart from the point in random directions.</summary>
    protected virtual void Burst(System.Numerics.Vector3 at, EmitterPlan e)
    {
        Asteroids.ConfigAsteroidArea(at, e.speed, System.Numerics.Vector3.Zero);
        Asteroids.CreateAsteroidArea(e.amount, e.mass);
    }

    /// <summary>
    /// A burst at once where the system is, then one every 1 + u seconds. It ends when the system's
    /// object is gone, or, unless the stage says "until-gone", as soon as it is inactive.
    /// </summary>
    private IEnumerator Emit(Transform target, EmitterPlan e)
    {
        while (true)
        {
            if (!target.Exists() || !e.untilGone && !target.gameObject.activeInHierarchy) yield break;
            Burst(target.Position, e);
            yield return Wait.Seconds(1f + Rand.Range(0f, e.spread));
        }
    }
}
