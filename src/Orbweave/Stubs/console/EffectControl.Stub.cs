using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>Stand-in until the HUD effects land: the members the weapon pool uses.</summary>
public class EffectControl : Component
{
    public int index;

    public void Play() { }
}
