using System.Numerics;

namespace Orbweave.Engine;

/// <summary>A finger the gesture facility follows from the frame it touches until the frame it lifts.</summary>
public sealed class Finger
{
    public int index { get; internal set; }
    /// <summary>Screen position now (window pixels, origin bottom left).</summary>
    public Vector2 screenPosition { get; internal set; }
    /// <summary>Screen position in the previous frame (equal to the current one in the first frame).</summary>
    public Vector2 lastScreenPosition { get; internal set; }
    public Vector2 startScreenPosition { get; internal set; }
    /// <summary>Simulation time at which the finger touched.</summary>
    public float startTime { get; internal set; }
    /// <summary>The finger touched in this frame.</summary>
    public bool down { get; internal set; }
    /// <summary>The finger lifted in this frame; it leaves the list in the next one.</summary>
    public bool up { get; internal set; }
    /// <summary>The farthest the finger has been from where it touched, in pixels.</summary>
    public float maxTravel { get; internal set; }

    public override string ToString() => FormattableString.Invariant($"Finger {index} at ({screenPosition.X}, {screenPosition.Y})");
}
