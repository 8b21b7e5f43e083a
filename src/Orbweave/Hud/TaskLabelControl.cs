/*
 * Builds mission task lines from a template under this object, placing each by a running count and
 * returning it so the caller can later complete or fail it.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>The list of mission tasks: each new line sits 25 units above the last.</summary>
public class TaskLabelControl : Component
{
    public static TaskLabelControl? share { get => Shared<TaskLabelControl>.Value; set => Shared<TaskLabelControl>.Value = value; }

    public const float LineSpacing = 25f;

    public int count;
    public Template LabelTemplate = null!;

    public override void Awake() => share = this;

    public override void OnDestroy() { if (share == this) share = null; }

    public TaskLabel AddLabel(string text, int requiredTime, bool isTimeupFail)
    {
        TaskLabel line = LabelTemplate.Instantiate<TaskLabel>(transform);
        line.transform.LocalScale = Vector3.One;
        // Uses count before it grows: the first line sits at 0, the third at 50.
        line.transform.LocalPosition = new Vector3(0f, LineSpacing * count, 0f);
        count += 1;
        line.ConfigLabel(text, requiredTime, isTimeupFail);
        return line;
    }
}
