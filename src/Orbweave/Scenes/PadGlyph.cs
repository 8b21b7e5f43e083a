using Orbweave.Engine;
using static Orbweave.Ui.Widgets;

namespace Orbweave.Scenes;

/// <summary>
/// The name of the pad button that works a console button ("A", "LB", "Start"), in a small round
/// badge on the button's top-right corner (or beside its left edge, for a button too small to
/// share), shown only while a pad is in use.
/// </summary>
public sealed class PadGlyph : Component
{
    public const float Size = 28f;

    public GameObject badge = null!;

    public static PadGlyph Add(Button button, PadButton pad, float buttonWidth, float buttonHeight, bool besideLeft = false)
    {
        string name = PadGlyphs.Of(pad);
        float w = MathF.Max(Size, 12f * name.Length + 8f);
        float x = besideLeft ? -buttonWidth * 0.5f - w * 0.5f - 6f : buttonWidth * 0.5f - w * 0.2f;
        float y = besideLeft ? 0f : buttonHeight * 0.5f - Size * 0.15f;
        GameObject badge = Node("Pad Glyph", button.transform, x, y);
        Sprite back = Rounded(badge.transform, "Back", 0f, 0f, w, Size, Size * 0.5f, new Color(0.05f, 0.06f, 0.1f, 0.9f), 7);
        Text(back.transform, "Name", name, 0f, 0f, 15, TextAlignment.Center, TextColor, 8);
        PadGlyph g = button.gameObject.AddComponent<PadGlyph>();
        g.badge = badge;
        badge.SetActive(false);
        return g;
    }

    public override void Update()
    {
        bool show = Input.padInUse;
        if (badge.activeSelf != show) badge.SetActive(show);
    }
}
