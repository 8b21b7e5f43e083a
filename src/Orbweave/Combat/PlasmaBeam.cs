using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Combat;

/// <summary>One jagged strand of the plasma: a line from the struck point back to the weapon whose inner points jitter at every step.</summary>
public class PlasmaBeam : Component
{
    public LineRenderer? line;
    public Vector3 targetPosition;
    public float speed = 1f;
    public float amplitude = 0.25f;
    public int slot = 6;
    public float delta;

    public override void Awake()
    {
        line ??= GetComponent<LineRenderer>();
        if (line != null) line.positionCount = slot + 2;
        delta = 1f / (slot + 2);
    }

    public void DrawTo(Vector3 target)
    {
        if (line == null) return;
        line.enabled = true;
        targetPosition = transform.InverseTransformPoint(target);
        line.SetPosition(0, targetPosition);
        line.SetPosition(slot + 1, Vector3.Zero);
        randomPosition();
    }

    /// <summary>Inner points near the straight line, each shifted sideways at random (looks only).</summary>
    public void randomPosition()
    {
        if (line == null) return;
        for (int i = 1; i <= line.positionCount - 2; i++)
        {
            float r = CosmeticRand.Range(0.9f, 1f);
            Vector3 p = targetPosition + (Vector3.Zero - targetPosition) * (delta * i * r);
            p.X += CosmeticRand.Range(-amplitude, amplitude);
            p.Z += CosmeticRand.Range(-amplitude, amplitude);
            line.SetPosition(i, p);
        }
    }

    public void Disable()
    {
        if (line != null) line.enabled = false;
    }

    public override void LateUpdate()
    {
        if (line != null && line.enabled) line.material.mainTextureOffset = new Vector2(Time.time * speed, 0f);
    }
}
