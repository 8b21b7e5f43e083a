/*
 * Creates a configured TaskLabel child for each task and returns it, so the caller can set the
 * outcome on it later.
 */
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>Stand-in until the task lines land.</summary>
public class TaskLabelControl : Component
{
    public static TaskLabelControl? share { get => Shared<TaskLabelControl>.Value; set => Shared<TaskLabelControl>.Value = value; }

    public int count;

    public override void Awake() => share = this;
    public override void OnDestroy() { if (share == this) share = null; }

    public TaskLabel AddLabel(string text, int requiredTime, bool isTimeupFail)
    {
        var go = new GameObject("Task " + count, transform) { layer = UILayer.Index };
        // Raised after naming, so names start at "Task 0"; AddLabel never lowers it.
        count++;
        TaskLabel label = go.AddComponent<TaskLabel>();
        label.ConfigLabel(text, requiredTime, isTimeupFail);
        return label;
    }
}
