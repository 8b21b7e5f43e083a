using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The battle services as the weapons see them: besides what a planet asks for, the pool the
/// bullets come from. A weapon takes it from its system's services when it is armed.
/// </summary>
public interface ICombatServices : IBattleServices
{
    WeaponControl bulletPool { get; }
}
