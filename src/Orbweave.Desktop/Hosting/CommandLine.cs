/*
 * Turns the argument list into the options of one run, or into a text saying what is wrong. Parse
 * starts from a HostOptions with nothing set and walks the arguments once; each case swaps the
 * record for a changed copy, so when options set the same property the later one wins. An option
 * with a value pulls it through the local Value, which moves the loop's index on, and checks it
 * before storing it. The first bad argument ends the walk with null options and an error;
 * otherwise the error is null.
 */
using System.Globalization;

namespace Orbweave.Desktop.Hosting;

/// <summary>The options of one run, as given on the command line.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    /// <summary>
    /// Not nullable, so leaving out --seed and giving --seed 0 look the same to a reader of the
    /// options.
    /// </summary>
    public int Seed { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>
    /// Null means no limit. A headless run also takes its pace from this: with a number it steps
    /// without sleeping, with null it sleeps to keep real time.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public bool Capture { get; init; }
    public string? Device { get; init; }
    public int? Level { get; init; }
    public bool Bot { get; init; }
    public bool Help { get; init; }
}

/// <summary>Parses the command line; anything unknown or malformed is an error with a reason.</summary>
public static class CommandLine
{
    /// <summary>
    /// The stage range is typed out here while Parse builds its error from MinLevel and MaxLevel,
    /// so a change to those constants must be repeated in this text.
    /// </summary>
    public const string Usage =
        "Usage: Orbweave.Desktop [options]\n" +
        "  --data-dir DIR       folder for saves and preferences (with --headless: default is a\n" +
        "                       temporary folder removed at exit, so the player's saves are untouched)\n" +
        "  --seed N             seed of the game's random source (whole number)\n" +
        "  --size WxH           window size in pixels, for example 1280x720\n" +
        "  --frames N           quit after N simulation steps\n" +
        "  --screenshot FILE    write the last drawn frame to FILE (PNG)\n" +
        "  --scene NAME         start in this scene\n" +
        "  --level N            start the game scene on stage N (-1 free roaming, 0 to 49)\n" +
        "  --bot                the stage bot plays every game scene through the player's controls\n" +
        "  --device dummy|plugin  the device back-end\n" +
        "  --icon FILE          draw the game's 256x256 icon into FILE (PNG) and quit\n" +
        "  --capture            enable the development capture keys s, q and c\n" +
        "  --headless           run without a window, on the fixed clock; exits with 3 when an\n" +
        "                       exception was logged\n" +
        "  --help               print this text\n";

    /// <summary>The stages <c>--level</c> accepts: -1 roams, 0 to 39 are the stages, 40 to 49 play the last one.</summary>
    public const int MinLevel = -1, MaxLevel = 49;

    /// <summary>The icon is the icon scene drawn once it has settled, in a square window.</summary>
    public const string IconScene = Orbweave.Solar.SolarIcon.SceneName;
    public const int IconSize = 256, IconFrames = 10;

    /// <summary>The options, or an error text saying what is wrong.</summary>
    public static (HostOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument and steps i past it, so the loop does not read it again as
            // an option. At the end of the list it returns null and leaves i alone; each caller's
            // check turns that null into an error.
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (a)
            {
                // Parsing goes on after this, so a bad argument later in the list still gives an
                // error instead of the help.
                case "--help": case "-h": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--capture": o = o with { Capture = true }; break;
                case "--bot": o = o with { Bot = true }; break;
                case "--data-dir":
                {
                    string? v = Value();
                    if (!IsValue(v)) return (null, "--data-dir needs a folder");
                    // Made absolute here, so a relative folder refers to the working directory at
                    // parse time.
                    o = o with { DataDir = Path.GetFullPath(v) };
                    break;
                }
                case "--screenshot":
                {
                    string? v = Value();
                    if (!IsValue(v)) return (null, "--screenshot needs a file name");
                    o = o with { Screenshot = Path.GetFullPath(v) };
                    break;
                }
                case "--icon":
                {
                    string? v = Value();
                    if (!IsValue(v)) return (null, "--icon needs a file name");
                    // A bundle of other options, so order counts: a --size after --icon replaces
                    // the square size, one before it is overwritten.
                    o = o with { Scene = IconScene, Width = IconSize, Height = IconSize, Frames = IconFrames, Screenshot = Path.GetFullPath(v) };
                    break;
                }
                case "--scene":
                {
                    string? v = Value();
                    if (!IsValue(v)) return (null, "--scene needs a scene name");
                    o = o with { Scene = v };
                    break;
                }
                case "--device":
                {
                    string? v = Value();
                    // The match is exact, case included: "Dummy" is refused, and so is a missing
                    // value, since null equals neither name.
                    if (v != "dummy" && v != "plugin") return (null, "--device takes dummy or plugin");
                    o = o with { Device = v };
                    break;
                }
                case "--seed":
                {
                    // IsValue is not used for numbers: an option taken by mistake, such as --bot,
                    // does not parse as one, while -5 does.
                    if (!TryInt(Value(), int.MinValue, out int v)) return (null, "--seed needs a whole number");
                    o = o with { Seed = v };
                    break;
                }
                case "--frames":
                {
                    if (!TryInt(Value(), 1, out int v)) return (null, "--frames needs a whole number of at least 1");
                    o = o with { Frames = v };
                    break;
                }
                case "--level":
                {
                    if (!TryInt(Value(), MinLevel, out int v) || v > MaxLevel) return (null, $"--level takes a whole number from {MinLevel} to {MaxLevel}");
                    o = o with { Level = v };
                    break;
                }
                case "--size":
                {
                    if (!TrySize(Value(), out int w, out int h)) return (null, "--size needs WxH with both from 64 to 16384, for example 1280x720");
                    o = o with { Width = w, Height = h };
                    break;
                }
                default:
                    return (null, $"unknown argument '{a}'");
            }
        }
        return (o, null);
    }

    /// <summary>A value for an option: not missing, not blank, and not the next option taken by mistake.</summary>
    private static bool IsValue([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? v) => !string.IsNullOrWhiteSpace(v) && !v.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// Allows a sign but no spaces or separators, and fails on overflow. A number below min also
    /// returns false but stays in value, so use value only on true.
    /// </summary>
    private static bool TryInt(string? s, int min, out int value)
    {
        value = 0;
        return s != null && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;
    }

    private static bool TrySize(string? s, out int w, out int h)
    {
        // The && chain below may stop before it reaches h, so both outputs need a value first.
        w = h = 0;
        if (s == null) return false;
        string[] parts = s.Split('x', 'X');
        // Exactly two parts of bare digits pass: "1280x720" gives 1280 and 720, while "1280",
        // "1280x720x2", "x720" and "+1280x720" fail. The lower bound of 64 matches the smallest
        // size DesktopPlatform.SetWindowSize acts on.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384;
    }
}
