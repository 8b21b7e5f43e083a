using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// Keeps the pieces under a turning object upright: they move round with it, but each piece
/// undoes the turn, because sprites are drawn square to the screen and a turned one would be
/// squashed. Runs after the frame's updates, before drawing.
/// </summary>
public sealed class UprightPieces : Component
{
    public Transform[] pieces = Array.Empty<Transform>();

    public override void LateUpdate()
    {
        Quaternion undo = Quaternion.Inverse(transform.LocalRotation);
        for (int i = 0; i < pieces.Length; i++) pieces[i].LocalRotation = undo;
    }
}
