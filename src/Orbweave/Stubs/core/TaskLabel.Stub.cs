/*
 * Stores one task's text, time limit and outcome for others to read.
 */
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>Stand-in until the task lines land: a task's state.</summary>
public class TaskLabel : Component
{
    /// <summary>
    /// 0 until an outcome is set, then 1 for complete or -1 for failed; the last call wins.
    /// </summary>
    public int status;
    public bool configured;
    public int requiredTime;
    public bool isTimeupFail;
    public string text = "";

    public void ConfigLabel(string text, int timeSecond, bool isTimeupFail)
    {
        // Only the first configuration counts; later calls change nothing.
        if (configured) return;
        configured = true;
        this.text = text;
        requiredTime = timeSecond;
        this.isTimeupFail = isTimeupFail;
    }

    public void SetComplete() => status = 1;
    public void SetFail() => status = -1;
}
