using System.Globalization;
using System.Numerics;
using System.Text;

namespace Orbweave.Game.Levels;

/// <summary>
/// The words of one stage-text line. "(x, y)" and "(a-b)" stay one word; ";", "," and ":" are
/// words of their own. A parse fault is thrown as <see cref="FormatException"/> and turned into a
/// <see cref="StageError"/> by the parser, with the line it came from.
/// </summary>
internal sealed class StageTokens
{
    private readonly List<string> words;
    private int next;

    public StageTokens(string line) { words = Split(line); }

    public bool AtEnd => next >= words.Count;
    public string? Peek => AtEnd ? null : words[next];

    public string Take() => AtEnd ? throw new FormatException("the line ends too early") : words[next++];

    public bool TakeIf(string word)
    {
        if (Peek != word) return false;
        next++;
        return true;
    }

    public void Expect(string word)
    {
        string got = AtEnd ? "the end of the line" : $"'{words[next]}'";
        if (!TakeIf(word)) throw new FormatException($"'{word}' expected, found {got}");
    }

    public float TakeFloat() => ParseFloat(Take());
    public int TakeInt() => ParseInt(Take());

    /// <summary>"+r": the central weapon's extra range.</summary>
    public float TakeIncrease()
    {
        string w = Take();
        if (!w.StartsWith('+')) throw new FormatException($"'+r' expected after 'weapon', found '{w}'");
        return ParseFloat(w[1..]);
    }

    /// <summary>"(x,y)" with the spaces removed by the splitter.</summary>
    public Vector2 TakePoint()
    {
        string w = Take();
        if (!w.StartsWith('(') || !w.EndsWith(')')) throw new FormatException($"a point '(x, y)' expected, found '{w}'");
        string[] parts = w[1..^1].Split(',');
        if (parts.Length != 2) throw new FormatException($"a point '(x, y)' expected, found '{w}'");
        return new Vector2(ParseFloat(parts[0]), ParseFloat(parts[1]));
    }

    /// <summary>"a-b" (the low end first) or a single value, which is both ends.</summary>
    public static (float low, float high) ParseRange(string w)
    {
        string body = w.Trim('(', ')');
        int dash = body.IndexOf('-', 1);
        if (dash < 0) { float v = ParseFloat(body); return (v, v); }
        return (ParseFloat(body[..dash]), ParseFloat(body[(dash + 1)..]));
    }

    public static float ParseFloat(string w)
        => float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw new FormatException($"a number expected, found '{w}'");

    /// <summary>Every whole number of a stage text is read here, so that none can overflow.</summary>
    public static int ParseInt(string w)
    {
        if (int.TryParse(w, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
        string digits = w.StartsWith('-') || w.StartsWith('+') ? w[1..] : w;
        bool tooLong = digits.Length > 0 && digits.All(char.IsAsciiDigit);
        throw new FormatException(tooLong ? $"the number '{w}' is out of range" : $"a whole number expected, found '{w}'");
    }

    private static List<string> Split(string line)
    {
        var result = new List<string>();
        var word = new StringBuilder();
        int depth = 0;
        void Flush() { if (word.Length > 0) { result.Add(word.ToString()); word.Clear(); } }
        foreach (char c in line)
        {
            if (depth > 0)
            {
                if (!char.IsWhiteSpace(c)) word.Append(c);
                if (c == ')') { depth--; if (depth == 0) Flush(); }
                continue;
            }
            if (c == '(') { Flush(); depth++; word.Append(c); }
            else if (char.IsWhiteSpace(c)) Flush();
            else if (c is ';' or ',' or ':') { Flush(); result.Add(c.ToString()); }
            else word.Append(c);
        }
        if (depth > 0) throw new FormatException("a '(' is not closed");
        Flush();
        return result;
    }
}
