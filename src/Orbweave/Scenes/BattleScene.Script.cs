/*
 * Plays the fight as one coroutine that sleeps between steps and calls the player's shield and
 * weapon console directly, with no input. BattleScene.Build fills the fields just after adding the
 * component, and the first step reads them only after the opening wait.
 */
using System.Collections;
using Orbweave.Combat;
using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>The battle's timetable: volleys from the start, then shield, laser 1, laser 2 and plasma, each with energy topped up.</summary>
public sealed class BattleScript : Component
{
    /// <summary>
    /// Start times count from the routine's start and must ascend, because the waits are their
    /// differences: laser 1 follows the shield by 6 - 4 = 2 seconds.
    /// </summary>
    public const float ShieldAt = 4f;
    public const float Laser1At = 6f;
    public const float Laser2At = 9.5f;
    public const float PlasmaAt = 13f;
    /// <summary>
    /// A duration, not a start time: the plasma stops at about 13 + 2 = 15 seconds.
    /// </summary>
    public const float PlasmaSeconds = 2f;

    public BattleServices services = null!;
    public UIWeapon console = null!;
    public SolarShield shield = null!;

    public override void Start() => StartRoutine(Timetable());

    private IEnumerator Timetable()
    {
        yield return Wait.Seconds(ShieldAt);
        TopUp();
        services.control.PlayerShieldEnable();
        yield return Wait.Seconds(Laser1At - ShieldAt);
        TopUp();
        console.LaserFire1(console.laserButtons[0]!);
        yield return Wait.Seconds(Laser2At - Laser1At);
        TopUp();
        console.LaserFire2(console.laserButtons[1]!);
        yield return Wait.Seconds(PlasmaAt - Laser2At);
        TopUp();
        console.StartPlasmaFire((GameObject?)null);
        yield return Wait.Seconds(PlasmaSeconds);
        console.StopPlasmaFire();
    }

    /// <summary>
    /// Runs just before each step, so what earlier steps spent can't leave the next one short;
    /// playerSolar must be set by then.
    /// </summary>
    private void TopUp()
    {
        var p = services.control.playerSolar!.parameter;
        p.currentEnergy = p.totalMaxEnergy;
    }
}
