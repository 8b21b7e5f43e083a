using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>Turns the background nebula slowly about its own vertical axis.</summary>
public sealed class NebulaScript : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 2f;

    public override void Update()
    {
        transform.LocalRotation = transform.LocalRotation * Rotations.AngleAxis(speed * Time.deltaTime, System.Numerics.Vector3.UnitY);
    }
}
