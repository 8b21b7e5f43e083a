using System.Numerics;
using Orbweave.Combat;
using Orbweave.Menu;

namespace Orbweave.Game;

/// <summary>A count-down button of the control panel handed to the weapon console as one of its buttons.</summary>
public sealed class WeaponButton : IWeaponButton
{
    public readonly CountDownButton button;

    public WeaponButton(CountDownButton button) => this.button = button;

    public Vector3 Position => button.transform.Position;
    public void DisCharge() => button.DisCharge();
    public void RechargeEnable() => button.RechargeEnable();
}
