using System.Numerics;

namespace Orbweave.Combat;

/// <summary>A console button that charges between shots, as the weapon console sees it.</summary>
public interface IWeaponButton
{
    /// <summary>Where the button stands in the interface: the console's labels rise from there.</summary>
    Vector3 Position { get; }

    /// <summary>Disabled, its bar emptied: the shot has started.</summary>
    void DisCharge();

    /// <summary>May charge again: the shot has ended.</summary>
    void RechargeEnable();
}
