/*
 * Gives each stage number from 0 to 39 a class of its own, with all behaviour inherited. The class
 * name acts as data: ScriptedLevel.levelNumber parses its four digits, and that number selects
 * both the stage plan and the LevelParameters row. Renaming a class therefore changes which stage
 * it plays.
 */
namespace Orbweave.Game.Levels;

// The forty stages by their class names, which the level loader looks up; each plays the
// definition of its number (see StageTexts). Stages with attack waves derive from WaveLevel.

public class GameLevel0000 : ScriptedLevel { }
/// <summary>
/// The name must be "GameLevel" plus exactly four digits: "0001" parses to 1, while "GameLevel1"
/// would not match and levelNumber would throw.
/// </summary>
public class GameLevel0001 : ScriptedLevel { }
public class GameLevel0002 : ScriptedLevel { }
public class GameLevel0003 : ScriptedLevel { }
public class GameLevel0004 : ScriptedLevel { }
public class GameLevel0005 : ScriptedLevel { }
public class GameLevel0006 : ScriptedLevel { }
public class GameLevel0007 : ScriptedLevel { }
public class GameLevel0008 : ScriptedLevel { }
public class GameLevel0009 : ScriptedLevel { }
public class GameLevel0010 : ScriptedLevel { }
public class GameLevel0011 : ScriptedLevel { }
public class GameLevel0012 : ScriptedLevel { }
public class GameLevel0013 : ScriptedLevel { }
public class GameLevel0014 : ScriptedLevel { }
public class GameLevel0015 : ScriptedLevel { }
public class GameLevel0016 : ScriptedLevel { }
public class GameLevel0017 : ScriptedLevel { }
public class GameLevel0018 : ScriptedLevel { }
public class GameLevel0019 : ScriptedLevel { }
public class GameLevel0020 : ScriptedLevel { }
public class GameLevel0021 : ScriptedLevel { }
public class GameLevel0022 : ScriptedLevel { }
public class GameLevel0023 : ScriptedLevel { }
public class GameLevel0024 : ScriptedLevel { }
/// <summary>
/// The base class has to suit the stage's tasks: ScriptedLevel.AddTask accepts only collectMP,
/// collectGP and destroy, and throws on other kinds.
/// </summary>
public class GameLevel0025 : WaveLevel { }
public class GameLevel0026 : WaveLevel { }
public class GameLevel0027 : WaveLevel { }
public class GameLevel0028 : WaveLevel { }
public class GameLevel0029 : WaveLevel { }
public class GameLevel0030 : ScriptedLevel { }
public class GameLevel0031 : WaveLevel { }
public class GameLevel0032 : WaveLevel { }
public class GameLevel0033 : WaveLevel { }
public class GameLevel0034 : WaveLevel { }
public class GameLevel0035 : WaveLevel { }
public class GameLevel0036 : WaveLevel { }
public class GameLevel0037 : WaveLevel { }
public class GameLevel0038 : WaveLevel { }
/// <summary>
/// A class numbered 40 would throw in LevelParameters.Of unless StageCatalogue.NumberOfStages grew
/// too.
/// </summary>
public class GameLevel0039 : WaveLevel { }
