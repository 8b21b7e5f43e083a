/*
 * Turns stage text into a StageBook of plain plan objects that the level code can build from.
 * Parse strips comments and blank lines and hands each remaining line to a single Reader, which
 * splits it into StageTokens and picks a handler by the first word. The Reader remembers the open
 * stage or recipe and the last built system, so a line's meaning depends on the headers above it
 * and the order of lines matters. Handlers signal a fault with a FormatException, which Line turns
 * into a StageError before going on. Only the form of the text is judged here; StageCatalogue.Load
 * runs StageCheck on the result afterwards.
 */
using System.Text.RegularExpressions;

namespace Orbweave.Game.Levels;

/// <summary>Every stage and attacker recipe of a stage text, by number and by name.</summary>
public sealed class StageBook
{
    /// <summary>
    /// Sorted, so enumeration runs in stage number order whatever the order in the text. A stage is
    /// entered as soon as its number is read, so one with a fault further on is still here, partly
    /// filled; the error list decides whether the book is usable.
    /// </summary>
    public readonly SortedDictionary<int, StagePlan> stages = new();
    public readonly Dictionary<string, AttackerRecipe> recipes = new();
}

/// <summary>
/// Reads the stage vocabulary, one line at a time. A stage opens with its header line
/// ("stage 13  keep 4  drift 40/15  tasks GP 75; destroy [2]"); the lines after it add its
/// systems, fields, early tasks and waves; "oN" lines add orbits to the system or recipe above.
/// Faults are collected, not thrown, so one pass names every broken line.
/// </summary>
public static partial class StageParser
{
    /// <summary>
    /// "L3×1.5" gives level 3 and scale 1.5; "L3" leaves the second group unmatched, which
    /// StrengthOf reads as scale 1. The scale pattern is loose and would let "1.2.3" through, so
    /// the number itself is judged by ParseFloat.
    /// </summary>
    [GeneratedRegex(@"^L(-?\d+)(?:[x×](-?[0-9.]+))?$")]
    private static partial Regex StrengthWord();

    [GeneratedRegex(@"^o(\d+)$")]
    private static partial Regex OrbitWord();

    /// <summary>
    /// Matches only when amount and mass are written as one word, such as "5x30". Group has a
    /// second path for the spaced form; Burst has not.
    /// </summary>
    [GeneratedRegex(@"^(-?\d+)[x×](-?\d+)$")]
    private static partial Regex AmountTimesMass();

    /// <summary>
    /// Only these words multiply a planet. Any other count word is taken for the planet's kind and
    /// reported as an unknown planet.
    /// </summary>
    private static readonly Dictionary<string, int> CountWords = new() { ["two"] = 2, ["three"] = 3, ["four"] = 4 };

    /// <param name="firstLine">
    /// The line of the file that holds the text's first line, so that every fault and every plan
    /// carries the line a designer finds it on.
    /// </param>
    public static StageBook Parse(string text, List<StageError> errors, int firstLine = 1)
    {
        // One reader serves the whole text, because the open stage, recipe and system carry over
        // from line to line.
        var reader = new Reader(errors);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim also removes the '\r' that splitting on '\n' leaves behind in text with Windows
            // line ends.
            string line = lines[i].Trim();
            // A "//" anywhere starts a comment, so no word or name in the vocabulary can contain
            // it.
            int comment = line.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0) line = line[..comment].TrimEnd();
            // Skipped lines still advance i, so the reported numbers stay true: with firstLine 10,
            // the third line of the text is reported as 12 even if the two before it are blank.
            if (line.Length == 0) continue;
            reader.Line(line, firstLine + i);
        }
        return reader.book;
    }

    private sealed class Reader(List<StageError> errors)
    {
        public readonly StageBook book = new();
        /// <summary>
        /// Stage and recipe are never both set: each header clears the other's field before it
        /// reads its own words. Both are null until the first header.
        /// </summary>
        private StagePlan? stage;
        private AttackerRecipe? recipe;
        /// <summary>
        /// The built system that the next "oN" line extends. Headers, fields, waves and solo or
        /// simple systems clear it, so an orbit line after one of them is a fault unless a recipe
        /// is open.
        /// </summary>
        private SystemPlan? system;
        private int lineNumber;
        /// <summary>"stage 13"; a header whose number is broken is named by its own line.</summary>
        private string? stageName;

        /// <summary>
        /// Evaluated when a fault is caught, so it names whatever the failing handler had opened by
        /// then. With no header in force it falls back to "stage text".
        /// </summary>
        private string Where => recipe != null ? $"recipe {recipe.name}" : stageName ?? "stage text";

        /// <summary>
        /// Reads one line and confines its faults to it. Only FormatException is caught, so every
        /// handler must report bad text with that type; another exception would end the whole
        /// parse.
        /// </summary>
        public void Line(string line, int number)
        {
            lineNumber = number;
            try
            {
                var t = new StageTokens(line);
                string first = t.Take();
                switch (first)
                {
                    case "stage": Stage(t); break;
                    case "recipe": Recipe(t); break;
                    case "solo": case "simple": case "built": case "friend": case "enemy": System(first, t); break;
                    case "field": Field(t); break;
                    case "destroy": Owner().body.Add(Destroy(t)); break;
                    case "wave": Wave(t); break;
                    default:
                        Match orbit = OrbitWord().Match(first);
                        if (!orbit.Success) throw new FormatException($"unknown word '{first}'");
                        Orbit(StageTokens.ParseInt(orbit.Groups[1].Value), t);
                        break;
                }
                // Handlers stop where their own grammar ends, so leftover words surface here. By
                // then the line's plan may already be in the book, and the fault is recorded
                // beside it.
                if (!t.AtEnd) throw new FormatException($"unknown word '{t.Peek}'");
            }
            catch (FormatException e)
            {
                errors.Add(new StageError(Where, number, e.Message));
            }
        }

        /// <summary>
        /// Guards the lines that only a stage may hold; under a recipe, or before any header, they
        /// are refused.
        /// </summary>
        private StagePlan Owner()
        {
            if (stage == null || recipe != null) throw new FormatException("this line belongs to a stage");
            return stage;
        }

        // ---- headers ----

        private void Stage(StageTokens t)
        {
            recipe = null;
            system = null;
            // The lines below belong to this header even when its number is broken: they are
            // read (and their faults named), but such a stage never reaches the book.
            stage = new StagePlan { line = lineNumber };
            stageName = $"the stage on line {lineNumber}";
            stage.number = t.TakeInt();
            stageName = $"stage {stage.number}";
            // Entered before the rest of the header is read, so a bad word later does not drop the
            // stage. For a repeated number the first stage keeps its place, and the lines below
            // the second go into a plan outside the book.
            if (!book.stages.TryAdd(stage.number, stage)) throw new FormatException($"stage {stage.number} is written twice");
            // The words may come in any order. A repeated "keep" or emitter replaces the earlier
            // one, while "drift", "attack" and "tasks" add to their lists.
            while (!t.AtEnd)
            {
                string w = t.Take();
                switch (w)
                {
                    case "keep": stage.keep = t.TakeInt(); break;
                    case "drift":
                    {
                        // "drift 40/15" becomes mass 40, createTime 15 and flying speed 0;
                        // "attack" has the same first two figures and a third for the speed.
                        string[] p = Parts(t.Take(), 2, "drift m/t");
                        stage.routines.Add(new AsteroidRoutinePlan(StageTokens.ParseInt(p[0]), StageTokens.ParseInt(p[1]), 0f, lineNumber));
                        break;
                    }
                    case "attack":
                    {
                        string[] p = Parts(t.Take(), 3, "attack m/t/v");
                        stage.routines.Add(new AsteroidRoutinePlan(StageTokens.ParseInt(p[0]), StageTokens.ParseInt(p[1]), StageTokens.ParseFloat(p[2]), lineNumber));
                        break;
                    }
                    case "action-loop": stage.emitter = Emitter(EmitterRoutine.actionLoop, t); break;
                    case "asteroid-loop": stage.emitter = Emitter(EmitterRoutine.asteroidLoop, t); break;
                    case "tasks": Tasks(t); break;
                    default: throw new FormatException($"unknown word '{w}'");
                }
            }
        }

        /// <summary>
        /// The figures are positional: speed, burst as one word, spread, then the optional
        /// "until-gone". So "2 5x30 10" means speed 2, amount 5, mass 30 and spread 10.
        /// </summary>
        private EmitterPlan Emitter(EmitterRoutine routine, StageTokens t)
        {
            float speed = t.TakeFloat();
            (int amount, int mass) = Burst(t.Take());
            float spread = t.TakeFloat();
            bool untilGone = t.TakeIf("until-gone");
            return new EmitterPlan(routine, speed, amount, mass, spread, untilGone, lineNumber);
        }

        /// <summary>
        /// Reads tasks for as long as ";" follows. The first word after a task that is not ";" goes
        /// back to the header loop, so other header words may follow the tasks.
        /// </summary>
        private void Tasks(StageTokens t)
        {
            do
            {
                string w = t.Take();
                switch (w)
                {
                    case "MP": stage!.tasks.Add(Collect(TaskKind.collectMP, t.Take())); break;
                    case "GP": stage!.tasks.Add(Collect(TaskKind.collectGP, t.Take())); break;
                    case "destroy": stage!.tasks.Add(Destroy(t)); break;
                    case "defence":
                        stage!.tasks.Add(new TaskPlan { kind = TaskKind.defence, completesAtOnce = t.TakeIf("at-once"), line = lineNumber });
                        break;
                    default: throw new FormatException($"unknown task '{w}'");
                }
            } while (t.TakeIf(";"));
        }

        private TaskPlan Collect(TaskKind kind, string w)
        {
            // "75" gives number 75 and requiredTime 0; "75/30" gives 75 and 30.
            string[] p = w.Split('/');
            if (p.Length > 2) throw new FormatException($"'n' or 'n/t' expected, found '{w}'");
            return new TaskPlan { kind = kind, number = StageTokens.ParseInt(p[0]), requiredTime = p.Length == 2 ? StageTokens.ParseInt(p[1]) : 0, line = lineNumber };
        }

        /// <summary>"destroy [n]" or "destroy [n]/t".</summary>
        private TaskPlan Destroy(StageTokens t)
        {
            string w = t.Take();
            // For "[2]/30" the bracket closes at index 2, so the number is "2" and the rest "/30"
            // gives requiredTime 30. Line puts the result in the stage's body, Tasks in its task
            // list, which allTasks returns after the body's.
            int close = w.IndexOf(']');
            if (!w.StartsWith('[') || close < 0) throw new FormatException($"'[n]' expected after 'destroy', found '{w}'");
            string rest = w[(close + 1)..];
            if (rest.Length > 0 && !rest.StartsWith('/')) throw new FormatException($"'[n]/t' expected, found '{w}'");
            return new TaskPlan
            {
                kind = TaskKind.destroy,
                number = StageTokens.ParseInt(w[1..close]),
                requiredTime = rest.Length > 0 ? StageTokens.ParseInt(rest[1..]) : 0,
                line = lineNumber,
            };
        }

        private void Recipe(StageTokens t)
        {
            // With no open stage, Owner refuses systems, fields and waves below a recipe, and only
            // orbit lines are accepted.
            stage = null;
            stageName = null;
            system = null;
            // A header without its name is not charged to the recipe before it.
            recipe = null;
            string name = t.Take();
            recipe = new AttackerRecipe { name = name, line = lineNumber };
            if (!book.recipes.TryAdd(recipe.name, recipe)) throw new FormatException($"recipe {recipe.name} is written twice");
            // A flag is needed because the pursuit fields default to 0, which could not be told
            // from a written 0.
            bool hasPursuit = false;
            while (!t.AtEnd)
            {
                string w = t.Take();
                switch (w)
                {
                    case "lit": recipe.lit = true; break;
                    case "weapon": recipe.weaponIncrease = t.TakeIncrease(); break;
                    case "pursuit":
                        (recipe.pursuitMin, recipe.pursuitMax) = StageTokens.ParseRange(t.Take());
                        hasPursuit = true;
                        break;
                    default: throw new FormatException($"unknown word '{w}'");
                }
            }
            if (!hasPursuit) throw new FormatException("a recipe needs its pursuit speeds");
        }

        // ---- systems ----

        private void System(string kind, StageTokens t)
        {
            StagePlan owner = Owner();
            var s = new SystemPlan { line = lineNumber };
            switch (kind)
            {
                case "solo":
                    string what = t.Take();
                    switch (what)
                    {
                        case "rock": s.shape = SystemShape.soloRock; break;
                        case "gas": s.shape = SystemShape.soloGas; break;
                        case "star": s.shape = SystemShape.soloStar; s.starSize = t.TakeFloat(); break;
                        default: throw new FormatException($"unknown word '{what}' after 'solo'");
                    }
                    break;
                case "simple":
                    s.shape = SystemShape.simple;
                    s.simpleOrbits = t.TakeInt();
                    (s.minStarSize, s.maxStarSize) = StageTokens.ParseRange(t.Take());
                    break;
                case "friend":
                    s.shape = SystemShape.built;
                    s.group = -1;
                    break;
                // "built" and "enemy" both land here and keep group 0, where "friend" starts at
                // -1. A "group" word further along the line overrides either.
                default:
                    s.shape = SystemShape.built;
                    break;
            }
            while (!t.AtEnd)
            {
                string w = t.Take();
                switch (w)
                {
                    case "group": s.group = t.TakeInt(); break;
                    case "weapon": s.weaponIncrease = t.TakeIncrease(); break;
                    case "at": s.at = t.TakePoint(); break;
                    case "all": s.all = StrengthOf(t.Take(), t); break;
                    case "target": s.isTarget = true; break;
                    case "emitter": s.hasEmitter = true; break;
                    case "pursuit": s.pursuit = t.TakeFloat(); break;
                    case "lit": s.lit = true; break;
                    case "final": s.isFinal = true; break;
                    case "name": s.name = t.Take(); break;
                    case "as": s.planetsOf = Reference(t, owner); break;
                    default: throw new FormatException($"unknown word '{w}'");
                }
            }
            // Added only once the whole line has been read, so a broken system line leaves nothing
            // in the body. Body order is the order in which the stage makes things.
            owner.body.Add(s);
            system = s.isBuilt ? s : null;
        }

        /// <summary>"as previous" or "as 32:first-enemy" (the splitter makes ":" a word of its own).</summary>
        private PlanetsReference Reference(StageTokens t, StagePlan owner)
        {
            string w = t.Take();
            // "previous" is stored as this stage's own number with a null name, which sets it
            // apart from a named reference.
            if (w == "previous") return new PlanetsReference(owner.number, null, lineNumber);
            int number = StageTokens.ParseInt(w);
            t.Expect(":");
            return new PlanetsReference(number, t.Take(), lineNumber);
        }

        private void Orbit(int index, StageTokens t)
        {
            // A recipe and a system are never open together, so this picks the one the orbit
            // belongs to.
            List<OrbitPlan> orbits = recipe?.orbits ?? system?.orbits ?? throw new FormatException("an orbit line needs a built system or a recipe above it");
            // Orbits must be numbered o0, o1, o2 without gaps. A faulty orbit is not added, so the
            // line after it is reported as out of order too.
            if (index != orbits.Count) throw new FormatException($"orbit o{index} where o{orbits.Count} comes next");
            var orbit = new OrbitPlan { line = lineNumber };
            // An empty orbit is still added, because BuildOrbits opens an orbit for it and later
            // orbits keep their index.
            if (!t.TakeIf("empty"))
                do Planets(orbit, t); while (t.TakeIf(";"));
            orbits.Add(orbit);
        }

        private void Planets(OrbitPlan orbit, StageTokens t)
        {
            int count = 1;
            if (t.Peek != null && CountWords.TryGetValue(t.Peek, out int n)) { t.Take(); count = n; }
            string kindWord = t.Take();
            // Kinds are case-sensitive. TryParse also accepts digits, so IsDefined turns away a
            // number that matches no kind.
            if (!Enum.TryParse(kindWord, false, out BodyKind kind) || !Enum.IsDefined(kind))
                throw new FormatException($"unknown planet '{kindWord}'");
            var p = new PlanetPlan { kind = kind, size = t.TakeFloat(), line = lineNumber };
            var parts = new List<PlanetPart>();
            bool shared = false;
            // After kind and size the words come in any order up to ";". Parts keep their written
            // order, since BuildOrbits hangs them in that order.
            while (!t.AtEnd && t.Peek != ";")
            {
                string w = t.Take();
                switch (w)
                {
                    case "sat": parts.Add(new PlanetPart(PartKind.satellite, t.TakeFloat())); break;
                    case "ring": parts.Add(new PlanetPart(PartKind.ring, 0f)); break;
                    case "ring-half": parts.Add(new PlanetPart(PartKind.halfRing, 0f)); break;
                    case "range": p.range = t.TakeFloat(); break;
                    case "all-dir": p.allDirection = true; break;
                    case "target": p.isTarget = true; break;
                    case "shared-detail": shared = true; break;
                    // Whatever is not a known word must be a strength; StrengthOf reports it as
                    // unknown otherwise.
                    default: p.strength = StrengthOf(w, t); break;
                }
            }
            if (shared && count < 2) throw new FormatException("'shared-detail' needs two or more planets");
            p.parts = [.. parts];
            // The first planet keeps sharesDetail false because it makes the detail the others
            // reuse: "three" with "shared-detail" yields false, true, true. It must be fully
            // filled in before the copies are taken.
            orbit.planets.Add(p);
            // A copy of the whole record: a field added later is copied too.
            for (int i = 1; i < count; i++)
                orbit.planets.Add(p with { sharesDetail = shared });
        }

        private static Strength StrengthOf(string w, StageTokens t)
        {
            Match m = StrengthWord().Match(w);
            if (!m.Success) throw new FormatException($"unknown word '{w}'");
            int level = StageTokens.ParseInt(m.Groups[1].Value);
            float scale = m.Groups[2].Success ? StageTokens.ParseFloat(m.Groups[2].Value) : 1f;
            // "unarmed" is a separate word after the strength and is consumed here, so callers
            // never see it.
            bool armed = !t.TakeIf("unarmed");
            return new Strength(level, scale, armed);
        }

        // ---- fields and waves ----

        private void Field(StageTokens t)
        {
            StagePlan owner = Owner();
            // Initializers run in the order written, which is the order of the words: point first,
            // then speed. Swapping them would change the grammar.
            var f = new FieldPlan { at = t.TakePoint(), speed = t.TakeFloat(), line = lineNumber };
            t.Expect(":");
            do f.groups.Add(Group(t)); while (t.TakeIf(","));
            owner.body.Add(f);
            system = null;
        }

        /// <summary>"n x m" or "n×m".</summary>
        private static (int, int) Group(StageTokens t)
        {
            string w = t.Take();
            Match m = AmountTimesMass().Match(w);
            if (m.Success) return (StageTokens.ParseInt(m.Groups[1].Value), StageTokens.ParseInt(m.Groups[2].Value));
            int amount = StageTokens.ParseInt(w);
            // Reached when the amount stands alone, as in "5 x 30", where the sign and the mass
            // are words of their own.
            if (!t.TakeIf("x") && !t.TakeIf("×")) throw new FormatException($"'n x m' expected, found '{w} {t.Peek}'");
            return (amount, t.TakeInt());
        }

        private static (int, int) Burst(string w)
        {
            Match m = AmountTimesMass().Match(w);
            if (!m.Success) throw new FormatException($"a burst 'n x m' expected, found '{w}'");
            return (StageTokens.ParseInt(m.Groups[1].Value), StageTokens.ParseInt(m.Groups[2].Value));
        }

        private void Wave(StageTokens t)
        {
            StagePlan owner = Owner();
            var wave = new WavePlan { count = t.TakeInt(), line = lineNumber };
            if (t.TakeIf("x") || t.TakeIf("×"))
            {
                // One recipe for the whole wave: the open upper end is cut to count - 1 by
                // WaveSlot.Covers, so it fits any count.
                wave.slots.Add(new WaveSlot(0, int.MaxValue, 1, t.Take(), lineNumber));
            }
            else
            {
                t.Expect(":");
                do wave.slots.Add(Slot(t)); while (t.TakeIf(","));
            }
            if (t.TakeIf("group")) wave.group = t.TakeInt();
            owner.waves.Add(wave);
            system = null;
        }

        /// <summary>"#a-b R", "#a R", "odd R", "even R" or "even from #k R".</summary>
        private WaveSlot Slot(StageTokens t)
        {
            string w = t.Take();
            // These defaults suit "odd" and "even": every second index up to the wave's end. In a
            // wave of 5, "odd" covers 1 and 3, and "even from #2" covers 2 and 4.
            int first, last = int.MaxValue, step = 2;
            if (w == "odd") first = 1;
            else if (w == "even")
            {
                first = 0;
                if (t.TakeIf("from"))
                {
                    string k = t.Take();
                    if (!k.StartsWith('#')) throw new FormatException($"'#k' expected after 'from', found '{k}'");
                    first = StageTokens.ParseInt(k[1..]);
                }
            }
            else if (w.StartsWith('#'))
            {
                (float low, float high) = StageTokens.ParseRange(w[1..]);
                // ParseRange returns floats, so the cast values are compared with the originals to
                // refuse a fractional index such as "#1.5". "#0-3" gives first 0, last 3 and step
                // 1, both ends included.
                first = (int)low;
                last = (int)high;
                step = 1;
                if (first != low || last != high) throw new FormatException($"whole indexes expected, found '{w}'");
            }
            else throw new FormatException($"'#a-b', 'odd' or 'even' expected, found '{w}'");
            return new WaveSlot(first, last, step, t.Take(), lineNumber);
        }

        /// <summary>
        /// Checks only the number of pieces; the form appears in the message alone. "40/" still
        /// counts as two, and its empty second piece is left to the number parser.
        /// </summary>
        private static string[] Parts(string w, int n, string form)
        {
            string[] p = w.Split('/');
            if (p.Length != n) throw new FormatException($"'{form}' expected, found '{w}'");
            return p;
        }
    }
}
