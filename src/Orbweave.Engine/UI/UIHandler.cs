namespace Orbweave.Engine;

/// <summary>
/// One entry of a button's event list: "call <see cref="methodName"/> on <see cref="target"/>"
/// (every component of the target that has that operation runs it; none is fine), or a plain
/// callback for code that builds its handlers itself. A handler whose target is cleared does nothing.
/// </summary>
public sealed class UIHandler
{
    public GameObject? target;
    public string methodName = "";
    public Action? callback;

    public UIHandler() { }
    public UIHandler(GameObject? target, string methodName) { this.target = target; this.methodName = methodName; }
    public UIHandler(Action callback) { this.callback = callback; }

    public void Execute()
    {
        if (callback != null) callback();
        else if (target.Exists() && methodName.Length > 0) Messages.Send(target, methodName);
    }

    public static void ExecuteAll(List<UIHandler> handlers)
    {
        // A handler may change the list (or disable the button): run over a copy.
        foreach (UIHandler h in handlers.ToArray()) h.Execute();
    }
}
