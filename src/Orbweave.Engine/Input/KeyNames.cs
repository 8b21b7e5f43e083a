namespace Orbweave.Engine;

/// <summary>
/// The names keys go by in <see cref="Input.GetKey"/> and the raw snapshot: lower case; letters
/// and digits are themselves ("a", "s", "7"); the others are listed here.
/// </summary>
public static class KeyNames
{
    /// <summary>Escape, which is also the back key.</summary>
    public const string Escape = "escape";
    public const string Space = "space";
    public const string Return = "return";
    public const string Backspace = "backspace";
    public const string Tab = "tab";
    public const string Up = "up";
    public const string Down = "down";
    public const string Left = "left";
    public const string Right = "right";
    public const string LeftShift = "left shift";
    public const string RightShift = "right shift";
    public const string LeftControl = "left ctrl";
    public const string RightControl = "right ctrl";
    public const string LeftAlt = "left alt";
    public const string RightAlt = "right alt";
    public const string Delete = "delete";
    public const string Home = "home";
    public const string End = "end";
    public const string PageUp = "page up";
    public const string PageDown = "page down";
    /// <summary>Function keys are "f1" to "f12".</summary>
    public static string Function(int n) => "f" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public const string Plus = "+";
    public const string Minus = "-";

    private static readonly HashSet<string> Named = new()
    {
        Escape, Space, Return, Backspace, Tab, Up, Down, Left, Right, LeftShift, RightShift,
        LeftControl, RightControl, LeftAlt, RightAlt, Delete, Home, End, PageUp, PageDown, Plus, Minus,
    };

    /// <summary>True for a name the hosts report: a letter, a digit, "f1"–"f12" or one of the names above.</summary>
    public static bool IsKnown(string name)
    {
        if (name.Length == 1 && (char.IsAsciiLetterLower(name[0]) || char.IsAsciiDigit(name[0]))) return true;
        if (name.Length >= 2 && name[0] == 'f' && int.TryParse(name.AsSpan(1), out int n) && n is >= 1 and <= 12) return true;
        return Named.Contains(name);
    }
}
