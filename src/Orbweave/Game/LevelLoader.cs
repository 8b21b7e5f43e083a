using System.Reflection;
using Orbweave.Engine;
using Orbweave.Game.Levels;

namespace Orbweave.Game;

/// <summary>
/// Turns the playing level's number into a level object. Stage classes are found by name: every
/// non-abstract level class of the game called "GameLevel" and four digits is a stage. A stage
/// number whose class is not built yet plays free roaming and says so in the log.
/// </summary>
public static class LevelLoader
{
    public const int LastStage = 39;
    /// <summary>Numbers past the last stage up to this one replay the last stage.</summary>
    public const int LastRepeatedStage = 49;

    private static readonly Lazy<IReadOnlyDictionary<int, Type>> registry = new(FindStages);

    /// <summary>The stage classes found in the game, by number.</summary>
    public static IReadOnlyDictionary<int, Type> Stages => registry.Value;

    public static GameLevel LoadGameLevel(int number)
    {
        Type? type = StageTypeOf(number);
        if (type == null)
        {
            if ((uint)number <= LastRepeatedStage)
                World.Current?.Log.Info($"Stage {number} is not built yet; playing free roaming.");
            return GameLevel.Create<RoamingLevel>();
        }
        return GameLevel.Create(type);
    }

    /// <summary>The class of a stage number: 0…39 as written, 40…49 the last stage, anything else (negatives too) none.</summary>
    public static Type? StageTypeOf(int number)
    {
        // Compared unsigned, so that every negative number means free roaming.
        if ((uint)number > LastRepeatedStage) return null;
        int stage = number > LastStage ? LastStage : number;
        return Stages.TryGetValue(stage, out Type? t) ? t : null;
    }

    public static string ClassNameOf(int stage) => "GameLevel" + stage.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);

    private static IReadOnlyDictionary<int, Type> FindStages()
    {
        var found = new Dictionary<int, Type>();
        foreach (Type t in typeof(GameLevel).Assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(GameLevel).IsAssignableFrom(t)) continue;
            string n = t.Name;
            if (n.Length != 13 || !n.StartsWith("GameLevel", StringComparison.Ordinal)) continue;
            if (!int.TryParse(n.AsSpan(9), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)) continue;
            if (number > LastStage) continue;
            found[number] = t;
        }
        return found;
    }
}
