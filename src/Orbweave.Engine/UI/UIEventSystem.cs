using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Turns the frame's touches and mouse into button events, through the camera on its object.
/// Runs at the start of every frame, right after input, before physics and any Update:
/// a finger touching down on an enabled button presses it; that finger lifting releases it
/// and, when it lifts over the same button, clicks it (once per press). With a mouse, the
/// button under the pointer is hovered. Only colliders on <see cref="eventMask"/> are seen.
/// </summary>
public sealed class UIEventSystem : Component
{
    public int eventMask = UILayer.Mask;

    private readonly Dictionary<int, Button> pressedByFinger = new();
    private readonly List<int> stale = new();
    private Button? hovered;

    /// <summary>The button under the mouse, if any.</summary>
    public Button? hoveredButton => hovered.Exists() ? hovered : null;

    public Camera? eventCamera => GetComponent<Camera>();

    public override void OnEnable() => Registry(gameObject.world).Add(this);

    public override void OnDisable()
    {
        Registry(gameObject.world).Remove(this);
        if (hovered.Exists()) hovered!.Hover(false);
        hovered = null;
        foreach (Button b in pressedByFinger.Values) if (b.Exists()) b.Release(false);
        pressedByFinger.Clear();
    }

    private static List<UIEventSystem> Registry(World w)
    {
        UIEventSystems? r = w.GetService<UIEventSystems>();
        if (r == null) { r = new UIEventSystems(); w.SetService(r); }
        return r.List;
    }

    internal static void ProcessAll(World world, InputState input)
    {
        UIEventSystems? r = world.GetService<UIEventSystems>();
        if (r == null || r.List.Count == 0) return;
        // A copy that is reused: an event system may switch systems on or off while the list is walked.
        r.Pass.Clear();
        r.Pass.AddRange(r.List);
        foreach (UIEventSystem es in r.Pass)
            if (es.Exists() && es.isActiveAndEnabled) es.Process(world, input);
        r.Pass.Clear();
    }

    private void Process(World world, InputState input)
    {
        Camera? cam = eventCamera;
        if (cam == null || !cam.isActiveAndEnabled) return;

        // The pointer arrives over a button before it presses it.
        if (world.Platform.HasMouse)
        {
            Button? over = ButtonAt(cam, input.mousePosition);
            if (!hovered.Exists()) hovered = null;
            if (over != hovered)
            {
                hovered?.Hover(false);
                hovered = over;
                over?.Hover(true);
            }
        }

        IReadOnlyList<Touch> touches = input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch t = touches[i];
            if (t.phase == TouchPhase.Began)
            {
                Button? b = ButtonAt(cam, t.position);
                if (b != null && b.isEnabled)
                {
                    pressedByFinger[t.fingerId] = b;
                    b.Press();
                    input.Focus.Pressed(b);
                }
            }
            else if (t.phase == TouchPhase.Ended && pressedByFinger.Remove(t.fingerId, out Button? pressed))
            {
                if (pressed.Exists()) pressed.Release(ButtonAt(cam, t.position) == pressed);
            }
        }

        // Buttons destroyed while held are forgotten.
        stale.Clear();
        foreach (var pair in pressedByFinger) if (!pair.Value.Exists()) stale.Add(pair.Key);
        foreach (int id in stale) pressedByFinger.Remove(id);
    }

    /// <summary>The nearest collider on the event mask under a screen point, if any.</summary>
    public Collider? ColliderAt(Vector2 screen)
    {
        Camera? cam = eventCamera;
        return cam == null ? null : ColliderAt(cam, screen);
    }

    private Collider? ColliderAt(Camera cam, Vector2 screen)
    {
        Ray ray = cam.ScreenPointToRay(screen);
        float maxDistance = cam.farClipPlane - cam.nearClipPlane;
        return gameObject.world.Physics.Raycast(ray, maxDistance, eventMask & cam.cullingMask, out RaycastHit hit) ? hit.collider : null;
    }

    private Button? ButtonAt(Camera cam, Vector2 screen)
    {
        Collider? c = ColliderAt(cam, screen);
        if (c == null || !c.gameObject.activeInHierarchy) return null;
        Button? b = c.GetComponent<Button>();
        return b != null && b.isActiveAndEnabled ? b : null;
    }
}

/// <summary>The enabled UI event systems of one world.</summary>
internal sealed class UIEventSystems
{
    public readonly List<UIEventSystem> List = new();
    public readonly List<UIEventSystem> Pass = new();
}
