using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Ui;

/// <summary>
/// The game's widget kit, shared by the menus and the game HUD: the colours, and the small builders
/// of texts, pictures, rounded panels and buttons in that look.
/// </summary>
internal static class Widgets
{
    public static readonly Color PanelColor = new(0.055f, 0.075f, 0.15f, 1f);
    public static readonly Color PanelEdge = new(0.22f, 0.38f, 0.66f, 1f);
    public static readonly Color ButtonColor = new(0.16f, 0.34f, 0.62f, 1f);
    public static readonly Color AccentColor = new(0.93f, 0.62f, 0.16f, 1f);
    public static readonly Color DangerColor = new(0.70f, 0.20f, 0.22f, 1f);
    public static readonly Color QuietColor = new(0.28f, 0.32f, 0.40f, 1f);
    public static readonly Color TextColor = new(0.93f, 0.96f, 1f, 1f);
    public static readonly Color DarkText = new(0.10f, 0.08f, 0.06f, 1f);
    public static readonly Color DimText = new(0.62f, 0.72f, 0.86f, 1f);
    public static readonly Color WarningText = new(1f, 0.45f, 0.40f, 1f);
    public static readonly Color GPColor = new(1f, 0.84f, 0.30f, 1f);
    public static readonly Color MPColor = new(0.45f, 0.90f, 1f, 1f);

    /// <summary>An empty object on the UI layer.</summary>
    public static GameObject Node(string name, Transform? parent, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, parent) { layer = UILayer.Index };
        go.transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }

    public static Label Text(Transform parent, string name, string text, float x, float y, int size = 24,
        TextAlignment align = TextAlignment.Center, Color? color = null, int depth = 3)
    {
        GameObject go = Node(name, parent, x, y);
        Label label = go.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.pivot = align switch { TextAlignment.Left => Pivot.Left, TextAlignment.Right => Pivot.Right, _ => Pivot.Center };
        label.color = color ?? TextColor;
        label.depth = depth;
        label.width = 10f;
        label.height = size;
        return label;
    }

    public static Sprite Picture(Transform? parent, string name, string sprite, float x, float y, float w, float h,
        Color color, int depth = 0)
    {
        GameObject go = Node(name, parent, x, y);
        Sprite s = go.AddComponent<Sprite>();
        s.spriteName = sprite;
        s.width = w;
        s.height = h;
        s.color = color;
        s.depth = depth;
        return s;
    }

    /// <summary>
    /// A rounded rectangle made of plain pieces (two crossing bars and four corner discs), so that
    /// its corners keep their shape at any size. The first piece is the one a button tints.
    /// </summary>
    public static Sprite Rounded(Transform parent, string name, float x, float y, float w, float h, float radius,
        Color color, int depth)
    {
        Sprite main = Picture(parent, name, "white", x, y, w, h, color, depth);
        Transform t = main.transform;
        Sprite bar = Picture(t, "Bar", "white", 0f, 0f, w, h, color, depth);
        var corners = new Sprite[4];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = Picture(t, "Corner", "circle", 0f, 0f, 0f, 0f, color, depth);
        RoundedShape shape = main.gameObject.AddComponent<RoundedShape>();
        shape.middle = main;
        shape.bar = bar;
        shape.corners = corners;
        shape.radius = radius;
        shape.Resize(w, h);
        main.gameObject.AddComponent<TintPieces>().pieces = new[] { bar }.Concat(corners).ToArray();
        return main;
    }

    /// <summary>
    /// A framed background that also catches taps, so that a tap on a panel never reaches the
    /// planets behind it. It sits a little behind the widgets in front of it (z = 1).
    /// </summary>
    public static Sprite Backdrop(Transform parent, string name, float x, float y, float w, float h, int depth = 0)
    {
        Sprite edge = Rounded(parent, name, x, y, w + 4f, h + 4f, 16f, PanelEdge, depth);
        edge.transform.LocalPosition = new Vector3(x, y, 1f);
        Rounded(edge.transform, "Fill", 0f, 0f, w, h, 14f, PanelColor, depth);
        BoxCollider box = edge.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector3(w + 4f, h + 4f, 1f);
        return edge;
    }

    /// <summary>A rounded button with a caption that calls <paramref name="method"/> on <paramref name="target"/> when clicked.</summary>
    public static Button Press(Transform parent, string name, string caption, float x, float y, float w, float h,
        GameObject target, string method, Color? color = null, int fontSize = 24, string? key = null)
    {
        Color c = color ?? ButtonColor;
        Sprite s = Rounded(parent, name, x, y, w, h, MathF.Min(14f, h * 0.3f), c, 1);
        // The collider covers the whole rounded shape, not only its first piece.
        s.gameObject.AddComponent<BoxCollider>().size = new Vector3(w, h, 1f);
        Button b = s.gameObject.AddComponent<Button>();
        b.hover = Lighter(c, 0.16f);
        b.pressed = Lighter(c, -0.14f);
        b.disabledColor = QuietColor;
        b.onClick.Add(new UIHandler(target, method));
        Text(s.transform, "Label", caption, 0f, 0f, FittingSize(caption, w, fontSize), TextAlignment.Center, CaptionOn(c), 2);
        if (key != null) KeyShortcut.Add(b, key);
        return b;
    }

    /// <summary>Average advance of a character of the game's sans-serif font with its letter spacing, in ems.</summary>
    private const float CharWidthEm = 0.58f;

    /// <summary>The font size at which a caption stays inside a button <paramref name="width"/> wide, at most <paramref name="wanted"/>.</summary>
    public static int FittingSize(string caption, float width, int wanted)
    {
        if (caption.Length == 0) return wanted;
        int fits = (int)MathF.Floor((width - 16f) / (CharWidthEm * caption.Length));
        return Math.Clamp(fits, 12, wanted);
    }

    /// <summary>Dark text on a bright button (the accent orange, and more so its lighter hover), light text on the rest.</summary>
    public static Color CaptionOn(Color c)
        => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b > 0.5f ? DarkText : TextColor;

    public static Color Lighter(Color c, float by)
        => new(Mathf.Clamp01(c.r + by), Mathf.Clamp01(c.g + by), Mathf.Clamp01(c.b + by), c.a);

    /// <summary>Holds an object at a side of the screen.</summary>
    public static Anchor Pin(GameObject go, Pivot side, float px = 0f, float py = 0f)
    {
        Anchor a = go.AddComponent<Anchor>();
        a.side = side;
        a.pixelOffset = new Vector2(px, py);
        return a;
    }
}
