using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>A button that calls a named operation on a target with its whole-number index.</summary>
public sealed class OnClickAction : Component
{
    public int index;
    public GameObject? target;
    public string methodName = "";

    public void OnClickSomething() => Messages.Send(target, methodName, index);
}
