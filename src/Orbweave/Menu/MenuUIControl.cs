using Orbweave.Engine;

namespace Orbweave.Menu;

// Stand-in for the menu scene's controller until the menu work lands: only the operations the
// device bridge and the buy menu call. The real controller replaces this file.
public class MenuUIControl : Component
{
    public virtual void FeedbackOfFreeRepairAllPlanet(bool isSuccess, string errorMessage) { }
    public virtual void FeedbackOfGetFreeGP(bool isSuccess, string errorMessage) { }
    public virtual void BackfromBuyMenu() { }
}
