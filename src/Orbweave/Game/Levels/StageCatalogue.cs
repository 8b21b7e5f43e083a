namespace Orbweave.Game.Levels;

/// <summary>
/// The stage definitions, read and checked once, on first use. A fault in the built-in text is a
/// programming error: it throws with every broken line named, and the test that loads all forty
/// stages catches it before anyone plays.
/// </summary>
public static class StageCatalogue
{
    public const int NumberOfStages = 40;

    private static readonly Lazy<StageBook> book = new(() => LoadChecked(StageTexts.All, StageTexts.FirstLine));

    public static StageBook Book => book.Value;

    public static StagePlan Stage(int number)
        => Book.stages.TryGetValue(number, out StagePlan? s) ? s : throw new ArgumentOutOfRangeException(nameof(number), $"No stage {number}.");

    public static AttackerRecipe Recipe(string name) => Book.recipes[name];

    /// <summary>Reads and checks a stage text; every fault is in <paramref name="errors"/>.</summary>
    /// <param name="firstLine">The line of its file on which the text begins, for the faults' lines.</param>
    public static StageBook Load(string text, List<StageError> errors, int firstLine = 1)
    {
        StageBook result = StageParser.Parse(text, errors, firstLine);
        StageCheck.Check(result, errors);
        return result;
    }

    public static StageBook LoadChecked(string text, int firstLine = 1)
    {
        var errors = new List<StageError>();
        StageBook result = Load(text, errors, firstLine);
        for (int n = 0; n < NumberOfStages; n++)
            if (!result.stages.ContainsKey(n)) errors.Add(new StageError($"stage {n}", 0, "is missing"));
        if (errors.Count > 0) throw new StageTextException(errors);
        return result;
    }
}
