/*
 * Maps a stage number to six generation settings through a table of level ranges, then copies them
 * onto a level. ScriptedLevel.ConfigControl calls Of and ApplyTo after the base configuration, so
 * these values replace any the base set in the same fields.
 */
namespace Orbweave.Game.Levels;

/// <summary>What a numbered stage's ConfigControl sets for the solar systems generated around the player.</summary>
public readonly record struct LevelParameters(int maxLevel, int averageLevel, int numberOfOrbit, int numberOfCenterStar, int maxNumberOfOrbit, bool planetsHasWeapon)
{
    // first level of each row, then the row; a row lasts up to the next one's first level.
    private static readonly (int from, LevelParameters values)[] Table =
    {
        (0, new(1, 1, 1, 1, 1, false)),
        (5, new(2, 1, 2, 1, 2, false)),
        (9, new(2, 2, 2, 1, 2, false)),
        (10, new(3, 2, 2, 1, 2, false)),
        (11, new(3, 2, 2, 1, 3, false)),
        (12, new(4, 2, 2, 1, 3, false)),
        (15, new(5, 2, 2, 1, 4, false)),
        (19, new(5, 3, 2, 1, 4, false)),
        (20, new(6, 4, 3, 1, 5, false)),
        (21, new(5, 4, 2, 1, 4, false)),
        (22, new(5, 4, 2, 1, 5, false)),
        (23, new(5, 4, 2, 1, 4, false)),
        (24, new(6, 4, 2, 2, 4, false)),
        (29, new(6, 4, 2, 2, 5, true)),
        (30, new(7, 5, 2, 2, 4, false)),
        (31, new(7, 5, 2, 2, 5, true)),
        (35, new(8, 5, 3, 2, 5, true)),
    };

    /// <summary>
    /// The last row starting at or below the level wins, so rows must stay in ascending order.
    /// Level 17 passes rows 0 to 15 and stops matching at 19, giving row 15 with maxLevel 5.
    /// </summary>
    public static LevelParameters Of(int level)
    {
        // Without this check, -1 would quietly get row 0 and 40 would get row 35.
        if (level < 0 || level >= StageCatalogue.NumberOfStages) throw new ArgumentOutOfRangeException(nameof(level));
        LevelParameters result = Table[0].values;
        foreach ((int from, LevelParameters values) in Table)
            if (level >= from) result = values;
        return result;
    }

    public void ApplyTo(GameLevel level)
    {
        level.maxLevel = maxLevel;
        level.averageLevel = averageLevel;
        level.numberOfOrbit = numberOfOrbit;
        level.numberOfCenterStar = numberOfCenterStar;
        level.maxNumberOfOrbit = maxNumberOfOrbit;
        level.planetsHasWeapon = planetsHasWeapon;
    }
}
