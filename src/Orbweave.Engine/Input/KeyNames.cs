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
    /// <summary>Zoom in: on a keyboard both the "=" key (shifted or not) and the keypad's plus.</summary>
    public const string Plus = "+";
    /// <summary>Zoom out: the minus key and the keypad's minus.</summary>
    public const string Minus = "-";

    /// <summary>
    /// Every name a host reports, letters, digits and function keys included: the one list, from
    /// which a host builds its own key table.
    /// </summary>
    public static readonly IReadOnlyList<string> All = BuildAll();

    private static readonly HashSet<string> Known = new(All, StringComparer.Ordinal);

    /// <summary>True for a name the hosts report, that is one of <see cref="All"/>.</summary>
    public static bool IsKnown(string name) => Known.Contains(name);

    private static string[] BuildAll()
    {
        var names = new List<string>();
        for (char c = 'a'; c <= 'z'; c++) names.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) names.Add(c.ToString());
        for (int n = 1; n <= 12; n++) names.Add(Function(n));
        names.AddRange(new[]
        {
            Escape, Space, Return, Backspace, Tab, Up, Down, Left, Right, LeftShift, RightShift,
            LeftControl, RightControl, LeftAlt, RightAlt, Delete, Home, End, PageUp, PageDown, Plus, Minus,
        });
        return names.ToArray();
    }
}
