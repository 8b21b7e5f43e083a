using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The game controller as the weapon console and the shield see it: where the target is, what a
/// shot costs, and the shield button to re-arm. The controller sits above combat, so combat
/// knows it only by this.
/// </summary>
public interface ICombatControl
{
    /// <summary>The nearest enemy system within <paramref name="scale"/> of the player's radius, or none.</summary>
    SolarSystem? ClosestEmenySolar(float scale);

    /// <summary>Draws <paramref name="count"/> from the player's energy.</summary>
    void PlayerEnergyDecrease(int count);

    /// <summary>The shield is down: its button may charge again.</summary>
    void ShieldEnded();
}
