using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// The interface of every UI root whose camera this is: sprites (with fills) and labels, in the
/// root's drawing order, placed through the UI camera so UI units scale with the window.
/// A root's widgets belong to its camera whatever their objects' layers.
/// </summary>
internal sealed unsafe class UiPass
{
    private readonly TextureLibrary textures;
    private readonly FontSet fonts;
    private readonly List<Widget> widgets = new();
    private readonly List<string> lines = new();
    private readonly Utf8Cache utf8 = new();

    /// <summary>Set while a benchmark records the frame.</summary>
    public DrawRecording? Recording;

    /// <summary>Text smaller than this many pixels is drawn in the bold face: thin strokes vanish at small sizes.</summary>
    public const float BoldBelowPixels = 17f;

    public UiPass(TextureLibrary textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(in RenderView view, List<UIRoot> roots)
    {
        bool any = false;
        foreach (UIRoot root in roots)
        {
            if (root.uiCamera != view.Camera) continue;
            if (!any) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthTest(); any = true; }
            Collect(root.transform);
            foreach (Widget w in widgets)
            {
                if (w is Sprite s) DrawSprite(view, s);
                else if (w is Label l) DrawLabel(view, l, root);
            }
            DrawFocus(view, root);
        }
        if (any) Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// The root's visible widgets in drawing order: rising depth, then hierarchy order (the same
    /// order as <see cref="UIRoot.CollectWidgets"/>), into a kept list so a frame allocates nothing.
    /// </summary>
    private void Collect(Transform root)
    {
        widgets.Clear();
        Walk(root);
        for (int i = 1; i < widgets.Count; i++)
        {
            Widget k = widgets[i];
            int j = i - 1;
            while (j >= 0 && widgets[j].depth > k.depth) { widgets[j + 1] = widgets[j]; j--; }
            widgets[j + 1] = k;
        }
    }

    private void Walk(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        IReadOnlyList<Component> comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Widget w && w is not Panel && !w.IsDestroyed && w.isVisible) widgets.Add(w);
        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }

    /// <summary>Pixels the focus ring stands off the focused button's edge, and its width.</summary>
    public const float FocusGap = 4f, FocusWidth = 3f;
    private static readonly Raylib_cs.Color FocusColor = new(255, 214, 90, 255);

    /// <summary>The keyboard and pad focus: a bright rounded frame around the focused button of this root.</summary>
    private void DrawFocus(in RenderView view, UIRoot root)
    {
        Button? b = World.Current?.Input.Focus.focused;
        if (b == null || !b.gameObject.activeInHierarchy || !b.transform.IsChildOf(root.transform)) return;
        BoxCollider? box = b.boxCollider;
        if (box == null) return;
        Vector3 half = box.size * 0.5f;
        Vector2 p = ToPixels(view, b.transform.TransformPoint(new Vector3(box.center.X - half.X, box.center.Y - half.Y, 0f)));
        Vector2 q = ToPixels(view, b.transform.TransformPoint(new Vector3(box.center.X + half.X, box.center.Y + half.Y, 0f)));
        Vector2 min = Vector2.Min(p, q) - new Vector2(FocusGap), max = Vector2.Max(p, q) + new Vector2(FocusGap);
        var rect = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.35f, 8, FocusWidth, FocusColor);
    }

    /// <summary>A UI-space point to target pixels, origin top left (the drawing library's way).</summary>
    private static Vector2 ToPixels(in RenderView view, Vector3 world)
    {
        Vector3 vp = view.Camera.WorldToViewportPoint(world);
        return new Vector2(view.X + vp.X * view.Width, view.TargetHeight - (view.Y + vp.Y * view.Height));
    }

    private (Vector2 min, Vector2 max) PixelRect(in RenderView view, Widget w)
    {
        (Vector2 lmin, Vector2 lmax) = w.localRect;
        Vector2 a = ToPixels(view, w.transform.TransformPoint(new Vector3(lmin.X, lmin.Y, 0)));
        Vector2 b = ToPixels(view, w.transform.TransformPoint(new Vector3(lmax.X, lmax.Y, 0)));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void DrawSprite(in RenderView view, Sprite s)
    {
        (Vector2 min, Vector2 max) = PixelRect(view, s);
        Texture2D tex = textures.Get(string.IsNullOrEmpty(s.spriteName) ? "white" : s.spriteName);
        Raylib_cs.Color tint = ToColor(s.effectiveColor);
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        var dst = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        float f = s.fillAmount;
        switch (s.fill)
        {
            case SpriteFill.Horizontal:
                if (s.invertFill) { src.X += src.Width * (1 - f); dst.X += dst.Width * (1 - f); }
                src.Width *= f; dst.Width *= f;
                break;
            case SpriteFill.Vertical:
                // Bottom to top: keep the lower part (pixels grow downward).
                if (!s.invertFill) { src.Y += src.Height * (1 - f); dst.Y += dst.Height * (1 - f); }
                src.Height *= f; dst.Height *= f;
                break;
            case SpriteFill.Radial:
                Vector2 centre = (min + max) * 0.5f;
                float radius = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f;
                Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * f, 48, tint);
                Recording?.Current?.Ui.Add(new DrawRecording.UiDraw { IsSector = true, Centre = centre, Radius = radius, EndAngle = -90f + 360f * f, Tint = tint });
                return;
        }
        if (dst.Width <= 0 || dst.Height <= 0) return;
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, tint);
        Recording?.Current?.Ui.Add(new DrawRecording.UiDraw { Texture = tex, Source = src, Destination = dst, Tint = tint });
    }

    private void DrawLabel(in RenderView view, Label l, UIRoot root)
    {
        if (string.IsNullOrEmpty(l.text)) return;
        float unitsToPixels = view.Height / (view.Camera.orthographicSize * 2f);
        float scale = MathF.Abs(l.transform.LossyScale.Y);
        float pixelSize = l.fontSize * scale * unitsToPixels;
        if (pixelSize < 1f) return;
        Font font = fonts.For(pixelSize, pixelSize < BoldBelowPixels);
        float spacing = pixelSize / 24f;
        float lineHeight = pixelSize + l.lineSpacing * scale * unitsToPixels;
        float wrapWidth = l.wrap ? l.width * MathF.Abs(l.transform.LossyScale.X) * unitsToPixels : float.MaxValue;
        SplitLines(l.text, font, pixelSize, spacing, wrapWidth);

        float blockWidth = 0;
        foreach (string line in lines) blockWidth = MathF.Max(blockWidth, Measure(font, line, pixelSize, spacing));
        if (l.wrap) blockWidth = MathF.Max(blockWidth, MathF.Min(wrapWidth, blockWidth));
        float blockHeight = lineHeight * lines.Count;

        // The pivot names the point of the text block that sits on the label's position.
        Vector2 anchor = ToPixels(view, l.transform.Position);
        Vector2 pivot = l.pivot.Offset();
        float left = anchor.X - pivot.X * blockWidth;
        float top = anchor.Y - (1 - pivot.Y) * blockHeight;
        Raylib_cs.Color tint = ToColor(l.effectiveColor);
        // A soft dark copy one pixel down and right keeps small light text readable over bright planets
        // and stars. Larger strokes read on their own, and dark text sits on bright buttons; neither gets
        // the copy, which would double the cost of every glyph.
        bool lightText = pixelSize < BoldBelowPixels && 0.2126f * tint.R + 0.7152f * tint.G + 0.0722f * tint.B > 110f;
        var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * 0.55f));
        float drop = MathF.Max(1f, MathF.Round(pixelSize / 22f));
        for (int i = 0; i < lines.Count; i++)
        {
            float w = Measure(font, lines[i], pixelSize, spacing);
            float x = l.alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => left + blockWidth - w,
                _ => left + (blockWidth - w) * 0.5f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            fixed (byte* p = utf8.Get(lines[i]))
            {
                if (lightText) Raylib.DrawTextEx(font, (sbyte*)p, at + new Vector2(drop, drop), pixelSize, spacing, shadow);
                Raylib.DrawTextEx(font, (sbyte*)p, at, pixelSize, spacing, tint);
                if (Recording?.Current != null)
                {
                    byte[] copy = utf8.Get(lines[i]).ToArray();
                    if (lightText) Recording.Current.Ui.Add(new DrawRecording.UiDraw { Font = font, Text = copy, At = at + new Vector2(drop, drop), Size = pixelSize, Spacing = spacing, Tint = shadow });
                    Recording.Current.Ui.Add(new DrawRecording.UiDraw { Font = font, Text = copy, At = at, Size = pixelSize, Spacing = spacing, Tint = tint });
                }
            }
        }
    }

    private float Measure(Font font, string text, float size, float spacing)
    {
        fixed (byte* p = utf8.Get(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
    }

    /// <summary>Breaks the text at new lines, and at spaces to fit the width when wrapping.</summary>
    private void SplitLines(string text, Font font, float size, float spacing, float maxWidth)
    {
        lines.Clear();
        if (maxWidth == float.MaxValue && text.IndexOf('\n') < 0) { lines.Add(text); return; }
        foreach (string para in text.Split('\n'))
        {
            if (maxWidth == float.MaxValue || Measure(font, para, size, spacing) <= maxWidth) { lines.Add(para); continue; }
            string current = "";
            foreach (string word in para.Split(' '))
            {
                string attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measure(font, attempt, size, spacing) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }
            lines.Add(current);
        }
    }

    private static Raylib_cs.Color ToColor(Orbweave.Engine.Color c)
        => new(RenderView.ToByte(c.r), RenderView.ToByte(c.g), RenderView.ToByte(c.b), RenderView.ToByte(c.a));
}
