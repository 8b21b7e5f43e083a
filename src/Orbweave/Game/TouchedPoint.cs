using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Game;

/// <summary>A small marker that pops up where it is touched and shrinks away (the scene shows the pooled touch effect instead).</summary>
public class TouchedPoint : Component
{
    public Vector3 scale;

    public void Touched(Vector3 location)
    {
        transform.Position = location;
        scale = new Vector3(0.5f);
    }

    public override void Update()
    {
        scale *= 0.9f;
        if (scale.X < 0.1f) scale = Vector3.Zero;
        transform.LocalScale = scale;
    }
}
