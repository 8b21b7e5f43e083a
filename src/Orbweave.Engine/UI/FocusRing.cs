using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Keyboard and pad navigation of the shown menu: the enabled buttons of the last shown
/// <see cref="FocusGroup"/>, in reading order (top row first, left to right). Tab and the arrows
/// Right / Down move the focus to the next button, Shift+Tab and Left / Up to the previous one,
/// both wrapping; a held arrow repeats. Enter or Space (unless the group says otherwise) clicks the focused button. A button the
/// pointer presses takes the focus. Runs at the start of the frame, after the pointer's events and
/// before any Update; keys it used are marked, so key shortcuts do not act on them again.
/// </summary>
public sealed class FocusRing
{
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;
    /// <summary>Buttons whose centres differ by less than this (UI units) in height share a row.</summary>
    public const float RowTolerance = 12f;

    private readonly List<FocusGroup> shown = new();
    private readonly List<Button> buttons = new();
    private readonly List<Button> walk = new();
    private readonly HashSet<string> used = new(StringComparer.Ordinal);
    private FocusGroup? activeGroup;
    private Button? focus;
    private string? heldArrow;
    private float nextRepeat;

    /// <summary>The button with the focus, while a group is shown.</summary>
    public Button? focused => activeGroup != null && focus.Exists() ? focus : null;

    /// <summary>The group the keys work now, if any.</summary>
    public FocusGroup? group => activeGroup;

    /// <summary>The focusable buttons of the shown group, in reading order (as of this frame).</summary>
    public IReadOnlyList<Button> order => buttons;

    /// <summary>True when the ring acted on this key this frame.</summary>
    public bool Used(string key) => used.Contains(key);

    internal void Shown(FocusGroup g) { shown.Remove(g); shown.Add(g); }
    internal void Hidden(FocusGroup g) => shown.Remove(g);

    /// <summary>The pointer pressed a button: it takes the focus when it belongs to the shown group.</summary>
    internal void Pressed(Button b)
    {
        if (activeGroup != null && b.transform.IsChildOf(activeGroup.transform)) focus = b;
    }

    internal void Process(World world, InputState input)
    {
        used.Clear();
        FocusGroup? top = null;
        for (int i = shown.Count - 1; i >= 0 && top == null; i--)
            if (shown[i].Exists() && shown[i].isActiveAndEnabled) top = shown[i];
        Collect(top);
        if (top != activeGroup)
        {
            activeGroup = top;
            focus = null;
            if (top?.preferred?.Invoke() is Button p && buttons.Contains(p)) focus = p;
        }
        if (top == null || buttons.Count == 0) { focus = null; return; }
        if (!focus.Exists() || !buttons.Contains(focus!)) focus = buttons[0];

        bool shift = input.GetKey(KeyNames.LeftShift) || input.GetKey(KeyNames.RightShift);
        if (input.GetKeyDown(KeyNames.Tab)) Move(shift ? -1 : 1, KeyNames.Tab);
        Arrow(input, world.Clock.unscaledTime);
        foreach (string k in PressKeys)
        {
            if (!input.GetKeyDown(k) || (k == KeyNames.Space && !activeGroup!.spacePresses)) continue;
            used.Add(k);
            Button b = focus!;
            b.Press();
            b.Release(over: true);
            return;
        }
    }

    private static readonly string[] PressKeys = { KeyNames.Return, KeyNames.Space };
    private static readonly (string key, int step)[] Arrows =
    {
        (KeyNames.Right, 1), (KeyNames.Down, 1), (KeyNames.Left, -1), (KeyNames.Up, -1),
    };

    private void Arrow(InputState input, float now)
    {
        foreach ((string key, int step) in Arrows)
        {
            if (input.GetKeyDown(key))
            {
                heldArrow = key;
                nextRepeat = now + RepeatDelay;
                Move(step, key);
                return;
            }
        }
        if (heldArrow == null) return;
        if (!input.GetKey(heldArrow)) { heldArrow = null; return; }
        used.Add(heldArrow);
        if (now + 1e-6f < nextRepeat) return;
        nextRepeat = now + RepeatInterval;
        foreach ((string key, int step) in Arrows) if (key == heldArrow) Move(step, key);
    }

    private void Move(int step, string key)
    {
        used.Add(key);
        int i = buttons.IndexOf(focus!);
        focus = buttons[((i + step) % buttons.Count + buttons.Count) % buttons.Count];
    }

    /// <summary>The group's shown, enabled buttons (a locked one has its collider off) in reading order.</summary>
    private void Collect(FocusGroup? g)
    {
        buttons.Clear();
        if (g == null) return;
        walk.Clear();
        g.gameObject.CollectInChildren(walk, includeInactive: false);
        foreach (Button b in walk)
        {
            if (!b.isActiveAndEnabled || !b.isEnabled) continue;
            BoxCollider? box = b.boxCollider;
            if (box != null && !box.enabled) continue;
            buttons.Add(b);
        }
        sortSpace = g.transform;
        buttons.Sort(readingOrder);
    }

    private Transform? sortSpace;
    private readonly Comparison<Button> readingOrder;

    public FocusRing() { readingOrder = ReadingOrder; }

    /// <summary>Compared in the group's own units, whatever the screen's scale.</summary>
    private int ReadingOrder(Button a, Button b)
    {
        Vector3 pa = sortSpace!.InverseTransformPoint(a.transform.Position), pb = sortSpace.InverseTransformPoint(b.transform.Position);
        if (MathF.Abs(pa.Y - pb.Y) >= RowTolerance) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }
}
