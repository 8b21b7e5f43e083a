using System.Numerics;

namespace Orbweave.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger in the current frame. Positions are window pixels, origin bottom left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
