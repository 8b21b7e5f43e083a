using System.Globalization;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// How far a counting task has come, beside its text ("115 / 300"). The count is read each frame
/// and the text made again only when it changed; it stops at the goal, and stays when the task ends.
/// </summary>
public sealed class TaskProgress : Component
{
    public TaskLabel task = null!;
    public Label label = null!;
    public int need;
    public Func<int> current = () => 0;
    private int shown = int.MinValue;

    public override void Update()
    {
        if (task.status == TaskLabel.Failed) return;
        int have = task.status == TaskLabel.Completed ? need : Math.Clamp(current(), 0, need);
        if (have == shown) return;
        shown = have;
        label.text = have.ToString(CultureInfo.InvariantCulture) + " / " + need.ToString(CultureInfo.InvariantCulture);
    }
}
