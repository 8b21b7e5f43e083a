using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>Turns a display object about the vertical axis through its holder, a degree a frame (the menu's planet preview).</summary>
public class SelfRotateAction : Component
{
    public Transform? image;
    private Vector3 initialPosition;

    public override void Awake() { if (image != null) initialPosition = image.LocalPosition; }

    public override void Update() => image?.RotateAround(transform.Position, Vector3.UnitY, 1f);

    public void ResetPosition() { if (image != null) image.LocalPosition = initialPosition; }
}
