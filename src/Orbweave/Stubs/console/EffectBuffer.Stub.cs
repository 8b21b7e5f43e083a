using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Hud;

/// <summary>Stand-in until the HUD effects land: the gravity pulse the collect button shows.</summary>
public class EffectBuffer : Component
{
    public static EffectBuffer? share { get => Shared<EffectBuffer>.Value; set => Shared<EffectBuffer>.Value = value; }

    public void ShowGravityEffect(SolarSystem target) { }
}
