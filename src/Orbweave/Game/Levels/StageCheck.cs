/*
 * Validates a parsed StageBook and appends every fault to the caller's list instead of throwing.
 * Check makes three passes, and the references must be filled in before the stages are judged,
 * because targets are counted and planets are examined through the orbits that those references
 * bring in. Stages and recipes share the orbit and strength checks, which report through a
 * callback that already carries the stage or recipe name. The only thing changed in the book is
 * the orbit list of a system whose reference was resolved.
 */
namespace Orbweave.Game.Levels;

/// <summary>
/// The load check of a parsed stage text. It first copies the planets that a system takes from
/// another ("as previous", "as 32:first-enemy"), then rejects what would build a broken stage:
/// sizes, scales or ranges of 0 or less, levels below 1, a system whose first orbit is empty (it
/// would die at once), a destroy task counting other than its targets, unknown recipes, waves
/// whose indexes do not cover 0 … n − 1 exactly once, groups outside −1 … 5, and pursuit ranges
/// whose low end is above the high end.
/// </summary>
public static class StageCheck
{
    /// <summary>
    /// Group −1 is what the parser gives a "friend" system. Attackers begin at 1, so CheckWave
    /// shares only the upper bound.
    /// </summary>
    public const int LowestGroup = -1;
    public const int HighestGroup = 5;

    public static void Check(StageBook book, List<StageError> errors)
    {
        // Stages are visited by ascending number, so a chain of references resolves only towards
        // systems already filled. If 32:a is itself written "as previous", stage 33 can take its
        // planets, but stage 5 finds it still empty and is reported.
        foreach (StagePlan stage in book.stages.Values) ResolveReferences(book, stage, errors);
        foreach (StagePlan stage in book.stages.Values) CheckStage(book, stage, errors);
        foreach (AttackerRecipe recipe in book.recipes.Values) CheckRecipe(recipe, errors);
    }

    private static void ResolveReferences(StageBook book, StagePlan stage, List<StageError> errors)
    {
        string where = $"stage {stage.number}";
        // Starts at null for each stage, so "as previous" never reaches back into another stage.
        SystemPlan? previous = null;
        foreach (SystemPlan s in stage.systems)
        {
            PlanetsReference? r = s.planetsOf;
            if (r != null)
            {
                SystemPlan? source = r.name == null ? previous : FindNamed(book, r);
                // The branches report at most one fault per reference. A source that has a
                // reference of its own but no orbits yet counts as unresolved. On success both
                // systems hold the same list object, not a copy, so a later change to the orbits
                // of one shows in the other.
                if (!s.isBuilt)
                    errors.Add(new StageError(where, r.line, "only a built system can take its planets from another"));
                else if (s.orbits.Count > 0)
                    errors.Add(new StageError(where, r.line, "a system that takes its planets from another has no orbits of its own"));
                else if (source == null || !source.isBuilt || source.planetsOf != null && source.orbits.Count == 0)
                    errors.Add(new StageError(where, r.line, r.name == null ? "'as previous' needs a built system before it" : $"no built system '{r.name}' in stage {r.stage}"));
                else
                    s.orbits = source.orbits;
            }
            // Solo and simple systems count as "previous" too, so a reference straight after one
            // of them is refused rather than skipping back to an earlier built system.
            previous = s;
        }
    }

    /// <summary>
    /// Gives null for an unknown stage as well as an unknown name, and the first match when a name
    /// occurs twice. The shape is not looked at here; the caller rejects a source that is not
    /// built.
    /// </summary>
    private static SystemPlan? FindNamed(StageBook book, PlanetsReference r)
        => book.stages.TryGetValue(r.stage, out StagePlan? other) ? other.systems.FirstOrDefault(x => x.name == r.name) : null;

    private static void CheckStage(StageBook book, StagePlan stage, List<StageError> errors)
    {
        string where = $"stage {stage.number}";
        void Fault(int line, string message) => errors.Add(new StageError(where, line, message));

        if (stage.keep < 0) Fault(stage.line, "keep is below 0");
        foreach (AsteroidRoutinePlan r in stage.routines)
            if (r.createTime <= 0) Fault(r.line, "an asteroid routine needs a time above 0");
        if (stage.emitter is { } e && (e.speed <= 0 || e.amount < 1 || e.spread < 0))
            Fault(e.line, "an emitter needs a speed above 0, one asteroid or more and a spread of 0 or more");

        // A target system adds one and so does each target planet in its orbits: a target system
        // holding two target planets makes 3. Planets taken by reference count again for the
        // system that takes them.
        int targets = 0;
        int finals = 0;
        // The body also holds tasks, which match no case here and are checked below through
        // allTasks.
        foreach (object item in stage.body)
        {
            switch (item)
            {
                case SystemPlan s:
                    CheckSystem(s, Fault);
                    if (s.isTarget) targets++;
                    foreach (OrbitPlan o in s.orbits)
                        foreach (PlanetPlan p in o.planets)
                            if (p.isTarget) targets++;
                    // Being final does not make a system a target, so it enters the destroy count
                    // only if it is marked "target" as well.
                    if (s.isFinal) finals++;
                    if (s.hasEmitter && stage.emitter == null) Fault(s.line, "an emitter needs the stage's 'action-loop' or 'asteroid-loop'");
                    break;
                case FieldPlan f:
                    if (f.speed <= 0) Fault(f.line, "a field's speed must be above 0");
                    foreach ((int amount, _) in f.groups)
                        if (amount < 1) Fault(f.line, "a field group needs one asteroid or more");
                    break;
            }
        }
        if (finals > 1) Fault(stage.line, "only one system can be the final one");

        int defence = 0;
        foreach (TaskPlan task in stage.allTasks)
        {
            if (task.requiredTime < 0) Fault(task.line, "a time limit is below 0");
            switch (task.kind)
            {
                // The number must equal the stage's whole target count, so with two destroy tasks
                // each has to state the full number.
                case TaskKind.destroy when task.number != targets:
                    Fault(task.line, $"the destroy task counts {task.number} targets, the stage has {targets}");
                    break;
                case TaskKind.collectMP or TaskKind.collectGP when task.number < 1:
                    Fault(task.line, "a collect task needs 1 or more");
                    break;
                case TaskKind.defence:
                    defence++;
                    break;
            }
        }
        // With waves, 0 or 2 defence tasks make the two sides differ; without waves, a single
        // defence task does.
        if (stage.hasWaves != (defence == 1))
            Fault(stage.line, stage.hasWaves ? "a stage with waves needs exactly one defence task" : "a defence task needs waves");
        if (stage.waves.Count > 3) Fault(stage.line, "a stage has at most three waves");

        foreach (WavePlan wave in stage.waves) CheckWave(book, wave, Fault);
    }

    private static void CheckSystem(SystemPlan s, Action<int, string> fault)
    {
        if (s.at == null) fault(s.line, "a special system needs 'at (x, y)'");
        if (s.group < LowestGroup || s.group > HighestGroup) fault(s.line, $"group {s.group} is outside {LowestGroup} … {HighestGroup}");
        // Only a solo star has its starSize filled in; other shapes keep 0, so the test must stay
        // tied to the shape.
        if (s.shape == SystemShape.soloStar && s.starSize <= 0) fault(s.line, "a size must be above 0");
        if (s.shape == SystemShape.simple)
        {
            if (s.simpleOrbits < 1) fault(s.line, "a simple system needs one orbit or more");
            if (s.minStarSize <= 0 || s.maxStarSize <= 0) fault(s.line, "a size must be above 0");
            if (s.minStarSize > s.maxStarSize) fault(s.line, "the low end of the star sizes is above the high end");
        }
        // A null does not match these patterns, so a speed or extra range that was not written
        // passes.
        if (s.pursuit is <= 0) fault(s.line, "a pursuit speed must be above 0");
        if (s.weaponIncrease is < 0) fault(s.line, "a weapon's extra range is below 0");
        if (s.all != null) CheckStrength(s.all, s.line, fault);
        if (s.isBuilt)
        {
            if (s.all != null) fault(s.line, "a built system gives each planet its own strength");
            // A reference that could not be resolved has been reported already.
            if (s.planetsOf == null || s.orbits.Count > 0) CheckOrbits(s.orbits, s.line, fault);
        }
        else if (s.all == null) fault(s.line, "a solo or simple system needs 'all Lℓ'");
    }

    private static void CheckRecipe(AttackerRecipe r, List<StageError> errors)
    {
        string where = $"recipe {r.name}";
        void Fault(int line, string message) => errors.Add(new StageError(where, line, message));
        if (r.pursuitMin > r.pursuitMax) Fault(r.line, "the low end of the pursuit range is above the high end");
        // Testing the low end is enough, since a high end below it is already a fault. A recipe
        // header without pursuit speeds keeps 0 at both ends and is reported here too.
        if (r.pursuitMin <= 0) Fault(r.line, "a pursuit speed must be above 0");
        if (r.weaponIncrease is < 0) Fault(r.line, "a weapon's extra range is below 0");
        CheckOrbits(r.orbits, r.line, Fault);
        // Destroy tasks count targets in the stage body alone, so a target among the attackers
        // would never be part of their number.
        foreach (OrbitPlan o in r.orbits)
            foreach (PlanetPlan p in o.planets)
                if (p.isTarget) Fault(p.line, "attackers are never targets");
    }

    /// <summary>
    /// Planet faults carry the line where the planet is written. For planets taken by reference
    /// that line can lie in another stage than the one the fault names.
    /// </summary>
    private static void CheckOrbits(List<OrbitPlan> orbits, int line, Action<int, string> fault)
    {
        // Only the first orbit must hold a planet; later ones may be empty. The header's line
        // stands in when there is no orbit to point at.
        if (orbits.Count == 0 || orbits[0].planets.Count == 0)
            fault(orbits.Count == 0 ? line : orbits[0].line, "the first orbit is empty: the system would die at once");
        foreach (OrbitPlan o in orbits)
            foreach (PlanetPlan p in o.planets)
            {
                if (p.size <= 0) fault(p.line, "a size must be above 0");
                // The parser gives rings a size of 0, so only satellites are tested.
                foreach (PlanetPart part in p.parts)
                    if (part.kind == PartKind.satellite && part.size <= 0) fault(p.line, "a satellite's size must be above 0");
                if (p.range is <= 0) fault(p.line, "a range must be above 0");
                if (p.strength == null) fault(p.line, $"a {p.kind} planet needs its strength 'Lℓ×k'");
                else CheckStrength(p.strength, p.line, fault);
            }
    }

    private static void CheckStrength(Strength s, int line, Action<int, string> fault)
    {
        if (s.level < 1) fault(line, $"level {s.level} is below 1");
        if (s.scale <= 0) fault(line, "a scale must be above 0");
    }

    private static void CheckWave(StageBook book, WavePlan wave, Action<int, string> fault)
    {
        if (wave.count < 1) fault(wave.line, "a wave needs one attacker or more");
        if (wave.group is < 1 or > HighestGroup) fault(wave.line, $"attackers' group {wave.group} is outside 1 … {HighestGroup}");
        foreach (WaveSlot slot in wave.slots)
        {
            if (!book.recipes.ContainsKey(slot.recipe)) fault(slot.line, $"unknown recipe '{slot.recipe}'");
            // An end of int.MaxValue means "to the end of the wave" and is left alone. In a wave
            // of 5, "#3-4" passes and "#3-5" is beyond the last index.
            if (slot.first < 0 || slot.first > slot.last) fault(slot.line, "a wave index range runs backwards");
            else if (slot.last != int.MaxValue && slot.last >= wave.count) fault(slot.line, $"index #{slot.last} is beyond the wave's {wave.count} attackers");
        }
        // Tries each index against all slots, which finds gaps and overlaps alike. In a wave of 4
        // with "#0-1" and "odd", attacker 1 has two recipes and attacker 2 has none. RecipeOf
        // relies on this: it takes the first slot that covers an index and throws if there is
        // none.
        for (int i = 0; i < wave.count; i++)
        {
            int covered = wave.slots.Count(s => s.Covers(i, wave.count));
            if (covered != 1) fault(wave.line, covered == 0 ? $"attacker #{i} has no recipe" : $"attacker #{i} has {covered} recipes");
        }
    }
}
