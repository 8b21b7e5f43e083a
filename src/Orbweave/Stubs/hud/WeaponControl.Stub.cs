using Orbweave.Engine;
using Orbweave.Hud;

namespace Orbweave.Combat;

// Stand-in until the weapon pools land: the hit effects need somewhere to give themselves back.
public partial class WeaponControl
{
    public Template[] effectTemplate = System.Array.Empty<Template>();

    public void ReturnEffect(EffectControl body) { }
}
