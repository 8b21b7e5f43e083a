using Orbweave.Engine;

namespace Orbweave.Hud;

// Stub: task lines are built on the HUD branch.
public class TaskLabel : Component
{
    public int status;
    public int requiredTime;
    public bool isTimeupFail;
    public Label label = null!;
    public void SetComplete() => throw new NotImplementedException();
    public void SetFail() => throw new NotImplementedException();
}
