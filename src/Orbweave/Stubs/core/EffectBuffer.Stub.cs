/*
 * Publishes itself as the shared effect service on Awake and accepts effect requests without
 * drawing anything.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Hud;

/// <summary>Stand-in until the effect pool lands.</summary>
public class EffectBuffer : Component
{
    public static EffectBuffer? share { get => Shared<EffectBuffer>.Value; set => Shared<EffectBuffer>.Value = value; }

    public override void Awake() => share = this;
    /// <summary>
    /// The check keeps a late destroy from clearing a newer instance.
    /// </summary>
    public override void OnDestroy() { if (share == this) share = null; }

    public void ShowTouchPoint(Vector3 target) { }
    public void ShowGravityEffect(SolarSystem target) { }
}
