using System.Collections;
using Orbweave.Engine;

namespace Orbweave.Combat;

/// <summary>Stand-in for the shield until it lands: it stays up for the time asked, then re-arms its button.</summary>
public partial class SolarShield
{
    public bool isShieldUp;

    public void EnableShield(int timeCount) => StartRoutine(ShieldUp(timeCount));

    private IEnumerator ShieldUp(int timeCount)
    {
        isShieldUp = true;
        yield return Wait.Seconds(timeCount);
        isShieldUp = false;
        control?.controlUI?.shieldButton?.RechargeEnable();
    }
}
