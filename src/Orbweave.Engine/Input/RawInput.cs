using System.Numerics;

namespace Orbweave.Engine;

/// <summary>One finger on a touch screen in a raw snapshot.</summary>
public readonly record struct RawTouch(int id, Vector2 position);

/// <summary>
/// What the host saw of the input devices since the last frame: positions and the keys, buttons
/// and fingers that are held now. The engine works out what went down and up by comparing with
/// the previous frame. Positions are window pixels, origin bottom left, y up.
/// </summary>
public sealed class RawInput
{
    public const int MouseButtonCount = 3;

    public Vector2 mousePosition;
    /// <summary>Held state of the left (0), right (1) and middle (2) buttons.</summary>
    public readonly bool[] mouseButtons = new bool[MouseButtonCount];
    /// <summary>Wheel notches turned since the last frame (positive away from the user).</summary>
    public Vector2 wheelNotches;
    /// <summary>Names of the keys held now ("a", "s", "escape", "space", ...), lower case.</summary>
    public readonly HashSet<string> keysHeld = new(StringComparer.Ordinal);
    /// <summary>Fingers on a real touch screen. The left mouse button adds a finger of its own when this is empty.</summary>
    public readonly List<RawTouch> touches = new();
    /// <summary>The pad that plays (the first one connected); not connected when there is none.</summary>
    public readonly RawPad pad = new();

    public void Clear()
    {
        mousePosition = Vector2.Zero;
        Array.Clear(mouseButtons);
        wheelNotches = Vector2.Zero;
        keysHeld.Clear();
        touches.Clear();
        pad.Clear();
    }

    public void CopyTo(RawInput other)
    {
        other.mousePosition = mousePosition;
        Array.Copy(mouseButtons, other.mouseButtons, MouseButtonCount);
        other.wheelNotches = wheelNotches;
        other.keysHeld.Clear();
        foreach (string k in keysHeld) other.keysHeld.Add(k);
        other.touches.Clear();
        other.touches.AddRange(touches);
        pad.CopyTo(other.pad);
    }
}

/// <summary>Something that hands the engine a fresh snapshot at the start of every frame.</summary>
public interface IRawInputSource
{
    /// <summary>Fills <paramref name="into"/> with the state for the frame about to run.</summary>
    void Poll(RawInput into);
}
