/*
 * Checks how stage text becomes plans: the built-in text must load clean, damaged text must report
 * the right fault, and the finished plans must hold the expected planets, orbits and targets.
 * Broken snippets are made by editing or extending one small valid stage and go to
 * StageCatalogue.Load, which collects errors in a list; LoadChecked instead throws a
 * StageTextException that carries them. The later tests read finished plans through
 * StageCatalogue. Fault lines count from 1 within the text, or follow the source file when a first
 * line is passed in.
 */
using Orbweave.Game.Levels;

namespace Orbweave.Tests.Stages;

/// <summary>The built-in stage text loads, and the load check names the stage and line of each fault.</summary>
public class StageTextTests
{
    [Fact]
    public void All_forty_stages_and_thirty_one_recipes_load_without_a_fault()
    {
        // LoadChecked throws on a fault, so getting a book back is already half the test. The
        // recipe names are sorted on both sides because text order puts R10 before R2, while the
        // stage keys must come out as 0 to 39 in that order.
        StageBook book = StageCatalogue.LoadChecked(StageTexts.All);
        Assert.Equal(Enumerable.Range(0, 40), book.stages.Keys);
        Assert.Equal(Enumerable.Range(1, 31).Select(i => $"R{i}").Order(), book.recipes.Keys.Order());
    }

    private const string Good = """
stage 5  keep 4  drift 10/10  tasks destroy [1]
  built group 1 weapon +2 at (45, 0) target
    o0 sun 2.5 L3x1
    o1 rock 1 sat 1 L3x2

""";

    [Fact]
    public void The_fixture_of_the_broken_snippets_loads_as_it_is()
    {
        // A fault in the fixture itself would be counted along with the one a broken row plants,
        // so it has to load with none.
        var errors = new List<StageError>();
        StageCatalogue.Load(Good, errors);
        Assert.Empty(errors);
    }

    public static TheoryData<string, string, int, string> Broken => new()
    {
        // what, stage text, line the fault is on, words of the message
        { "unknown word", Good.Replace("o1 rock 1 sat 1", "o1 rock 1 moon 1"), 4, "unknown word 'moon'" },
        { "unknown header word", Good.Replace("keep 4", "kept 4"), 1, "unknown word 'kept'" },
        { "unknown system", Good + "  asteroid at (1, 1)\n", 5, "unknown word 'asteroid'" },
        { "size 0", Good.Replace("sun 2.5", "sun 0"), 3, "size must be above 0" },
        { "negative satellite", Good.Replace("sat 1", "sat -1"), 4, "size must be above 0" },
        { "scale 0", Good.Replace("L3x2", "L3x0"), 4, "scale must be above 0" },
        { "range 0", Good.Replace("L3x2", "L3x2 range 0"), 4, "range must be above 0" },
        { "solo star of size 0", Good + "  solo star 0 at (1, 1) all L1\n", 5, "size must be above 0" },
        { "level 0", Good.Replace("L3x1", "L0x1"), 3, "level 0 is below 1" },
        { "level 0 for a whole system", Good + "  solo rock at (1, 1) all L0\n", 5, "level 0 is below 1" },
        { "empty first orbit", Good.Replace("o0 sun 2.5 L3x1", "o0 empty"), 3, "first orbit is empty" },
        { "built with no orbit", Good + "  built at (1, 1)\n", 5, "first orbit is empty" },
        { "destroy count", Good.Replace("destroy [1]", "destroy [2]"), 1, "counts 2 targets, the stage has 1" },
        { "unknown recipe", Good.Replace("destroy [1]", "destroy [1]; defence") + "  wave 3 x R99\n", 5, "unknown recipe 'R99'" },
        { "wave index twice", Good.Replace("destroy [1]", "destroy [1]; defence") + "  wave 3: #0-1 R1, #1-2 R2\n" + Recipes, 5, "attacker #1 has 2 recipes" },
        { "wave index missing", Good.Replace("destroy [1]", "destroy [1]; defence") + "  wave 4: #0-1 R1, #3 R2\n" + Recipes, 5, "attacker #2 has no recipe" },
        { "wave index beyond", Good.Replace("destroy [1]", "destroy [1]; defence") + "  wave 2: #0 R1, #1-2 R2\n" + Recipes, 5, "beyond the wave's 2 attackers" },
        { "group 6", Good.Replace("group 1", "group 6"), 2, "group 6 is outside -1 … 5" },
        { "group -2", Good.Replace("group 1", "group -2"), 2, "group -2 is outside -1 … 5" },
        { "pursuit backwards", Good.Replace("destroy [1]", "destroy [1]; defence") + "  wave 1 x R1\nrecipe R1  pursuit 7-3\n  o0 rock 1 L1\n", 6, "low end of the pursuit range is above the high end" },
        { "planet without strength", Good.Replace("o1 rock 1 sat 1 L3x2", "o1 rock 1 sat 1"), 4, "needs its strength" },
        { "orbits out of order", Good.Replace("o1 rock", "o2 rock"), 4, "orbit o2 where o1 comes next" },
        { "no place", Good.Replace(" at (45, 0)", ""), 2, "needs 'at (x, y)'" },
        { "waves without defence", Good + "  wave 1 x R1\n" + Recipes, 1, "needs exactly one defence task" },
        { "unknown reference", Good + "  enemy at (1, 1) as 7:nobody\n", 5, "no built system 'nobody' in stage 7" },
        { "bad number", Good.Replace("sat 1", "sat big"), 4, "a number expected, found 'big'" },
        { "level too large", Good + "  solo rock at (1, 1) all L99999999999\n", 5, "the number '99999999999' is out of range" },
        { "orbit number too large", Good + "    o99999999999 sun 1 L1\n", 5, "the number '99999999999' is out of range" },
        { "burst too large", Good.Replace("keep 4", "keep 4  asteroid-loop 20 99999999999x300 2.5"), 1, "the number '99999999999' is out of range" },
        { "field group too large", Good + "  field (1, 1) 0.5: 10 x 40, 99999999999x40\n", 5, "the number '99999999999' is out of range" },
        { "field group too large, spaced", Good + "  field (1, 1) 0.5: 99999999999 x 40\n", 5, "the number '99999999999' is out of range" },
    };

    /// <summary>
    /// Valid recipes that let R1 and R2 resolve, so a wave row fails for its own reason and not for
    /// an unknown recipe.
    /// </summary>
    private const string Recipes = "recipe R1  pursuit 3-7\n  o0 rock 1 L1\nrecipe R2  pursuit 3-7\n  o0 rock 1 L1\n";

    [Theory]
    [MemberData(nameof(Broken))]
    public void The_load_check_rejects_a_broken_stage_naming_its_stage_and_line(string what, string text, int line, string message)
    {
        var errors = new List<StageError>();
        StageCatalogue.Load(text, errors);
        // Fails on a missed fault and also on a follow-on error, such as a second complaint about
        // the same word.
        StageError e = Assert.Single(errors);
        Assert.True(e.line == line && e.message.Contains(message), $"{what}: got '{e}'");
        Assert.StartsWith(line == 6 ? "recipe R1" : "stage 5", e.where);
    }

    [Fact]
    public void A_broken_built_in_text_throws_with_every_fault_named()
    {
        // The second replacement changes every matching orbit line, stage 9's among them, so the
        // errors are searched instead of counted. Finding both faults in one exception shows that
        // loading goes on after the first.
        string text = StageTexts.All.Replace("stage 13  keep 4", "stage 13  kept 4").Replace("o0 sun 5 L4x1\n", "o0 sun 5 L0x1\n");
        var e = Assert.Throws<StageTextException>(() => StageCatalogue.LoadChecked(text));
        Assert.Contains(e.errors, x => x.where == "stage 13" && x.message.Contains("kept"));
        Assert.Contains(e.errors, x => x.where == "stage 9" && x.message.Contains("level 0"));
    }

    [Fact]
    public void A_stage_header_with_a_broken_number_is_named_by_its_own_line_not_by_the_stage_before()
    {
        var errors = new List<StageError>();
        StageCatalogue.Load(Good + "stage 6x  keep 4\n  solo rock at (1, 1) all L1\n", errors);
        StageError e = Assert.Single(errors);
        Assert.Equal(("the stage on line 5", 5), (e.where, e.line));
        Assert.Contains("'6x'", e.message);
    }

    [Fact]
    public void A_fault_of_the_built_in_text_names_its_line_of_the_file_the_stages_are_written_in()
    {
        // Only the string in memory changes; the file on disk still says "keep" on the reported
        // line, which is what the check below looks for.
        string text = StageTexts.All.Replace("stage 10  keep 4", "stage 10  kept 4");
        var e = Assert.Throws<StageTextException>(() => StageCatalogue.LoadChecked(text, StageTexts.FirstLine));
        StageError fault = Assert.Single(e.errors);
        string[] file = File.ReadAllLines(SourceOf("src/Orbweave/Game/Levels/StageTexts.cs"));
        // Reported lines count from 1 and the array from 0, hence the minus one.
        Assert.StartsWith("stage 10  keep 4", file[fault.line - 1]);
        // Plans carry file lines too, for the faults the load check finds later.
        Assert.StartsWith("stage 10  keep 4", file[StageCatalogue.Stage(10).line - 1]);
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file when the second argument is left
    /// out. The search climbs from that folder until the wanted path exists below one of its
    /// parents, so the source tree must be on disk when the test runs.
    /// </summary>
    private static string SourceOf(string path, [System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        for (DirectoryInfo? d = new FileInfo(here).Directory; d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, path))) return Path.Combine(d.FullName, path);
        throw new FileNotFoundException($"{path} is not above {here}");
    }

    [Fact]
    public void Copies_of_a_planet_keep_every_field_of_the_first()
    {
        var errors = new List<StageError>();
        // The word "three" turns one line into three planets, and the remaining words give the
        // fields values that differ from their defaults, so a field lost in copying shows up.
        StageBook book = StageParser.Parse("recipe R1  pursuit 3-7\n  o0 three gas 1.5 sat 1 ring ring-half L4x2 unarmed range 12 all-dir target shared-detail\n", errors);
        Assert.Empty(errors);
        List<PlanetPlan> planets = book.recipes["R1"].orbits[0].planets;
        Assert.Equal(3, planets.Count);
        // Reflection reads public and private instance fields alike, so the comparison needs no
        // list of names to keep up to date.
        var fields = typeof(PlanetPlan).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
        foreach (var field in fields)
        {
            // Only the copies share the first one's detail.
            if (field.Name == nameof(PlanetPlan.sharesDetail)) continue;
            object? first = field.GetValue(planets[0]);
            // The line must set every field, so that a field added later is covered here too.
            Assert.False(first == null || first.Equals(field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null)
                || (first is System.Collections.IEnumerable e && !e.Cast<object>().Any()),
                $"the fixture leaves {field.Name} unset");
            foreach (PlanetPlan copy in planets.Skip(1))
            {
                object? value = field.GetValue(copy);
                // Collections are compared item by item, so a copy may hold a list of its own as
                // long as the contents match.
                if (first is System.Collections.IEnumerable list) Assert.Equal(list.Cast<object>(), ((System.Collections.IEnumerable)value!).Cast<object>());
                else Assert.Equal(first, value);
            }
        }
        Assert.All(planets.Skip(1), p => Assert.True(p.sharesDetail));
        // Equal fields would also result from one object listed three times, so the copies must be
        // separate instances.
        Assert.All(planets.Skip(1), p => Assert.NotSame(planets[0], p));
    }

    [Fact]
    public void Named_planet_lists_copy_the_orbits_of_the_system_they_name()
    {
        StagePlan s32 = StageCatalogue.Stage(32), s33 = StageCatalogue.Stage(33), s36 = StageCatalogue.Stage(36);
        StagePlan s38 = StageCatalogue.Stage(38), s39 = StageCatalogue.Stage(39);
        // Same, not Equal: both systems hold one orbit list object, so a change made through one
        // plan would show in the other.
        Assert.Same(s32.systems.ElementAt(1).orbits, s33.systems.ElementAt(1).orbits);
        Assert.Same(s32.systems.ElementAt(2).orbits, s33.systems.ElementAt(2).orbits);
        Assert.Same(s36.systems.ElementAt(1).orbits, s36.systems.ElementAt(2).orbits);
        Assert.Equal(3, s36.systems.ElementAt(2).group);
        Assert.Same(s38.systems.ElementAt(0).orbits, s39.systems.ElementAt(0).orbits);
        Assert.Same(s38.systems.ElementAt(1).orbits, s39.systems.ElementAt(1).orbits);
        // Empty orbits count too: the last two hold no planets but keep their places in the list.
        Assert.Equal(new[] { 1, 3, 0, 0 }, s39.systems.First().orbits.Select(o => o.planets.Count));
        // a copy keeps its own place, group and pursuit
        Assert.Equal((0f, -200f, 2f), (s39.systems.First().at!.Value.X, s39.systems.First().at!.Value.Y, s39.systems.First().pursuit!.Value));
    }

    [Fact]
    public void Three_planets_are_three_details_and_only_R22_shares_one()
    {
        // Gathers the planets of stage systems and of recipes, so a shared detail turning up in
        // either place breaks the single match below.
        var shared = StageCatalogue.Book.stages.Values.SelectMany(s => s.systems).SelectMany(x => x.orbits)
            .Concat(StageCatalogue.Book.recipes.Values.SelectMany(r => r.orbits))
            .SelectMany(o => o.planets).Where(p => p.sharesDetail).ToList();
        PlanetPlan second = Assert.Single(shared);
        Assert.Same(StageCatalogue.Recipe("R22").orbits[0].planets[1], second);
        Assert.Equal((2f, 2f), (StageCatalogue.Recipe("R22").pursuitMin, StageCatalogue.Recipe("R22").pursuitMax));
        // Stage 31 also has three planets in one orbit, yet none of them is in the shared list:
        // the number of planets alone does not make them share.
        Assert.Equal(3, StageCatalogue.Stage(31).systems.First().orbits[0].planets.Count);
    }

    [Fact]
    public void Planet_targets_mark_one_planet_of_stages_14_and_15()
    {
        foreach (int level in new[] { 14, 15 })
        {
            StagePlan s = StageCatalogue.Stage(level);
            // The system itself must not be a target, only one planet in it. That planet sits in
            // the second orbit in stage 14 and in the first in stage 15, as the last two checks
            // show.
            SystemPlan first = s.systems.First();
            Assert.False(first.isTarget);
            Assert.Single(first.orbits.SelectMany(o => o.planets), p => p.isTarget);
        }
        Assert.True(StageCatalogue.Stage(14).orbitsOf(0)[1].planets[0].isTarget);
        Assert.True(StageCatalogue.Stage(15).orbitsOf(0)[0].planets[0].isTarget);
    }
}
