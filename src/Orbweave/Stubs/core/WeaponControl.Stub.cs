using Orbweave.Engine;

namespace Orbweave.Combat;

/// <summary>Stand-in for the pool's templates until the weapon pool lands.</summary>
public partial class WeaponControl
{
    public Template[] weaponTemplate = Array.Empty<Template>();
    public Template[] effectTemplate = Array.Empty<Template>();
}
