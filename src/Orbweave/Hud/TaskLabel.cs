using System.Collections;
using Orbweave.Engine;
using Orbweave.Ui;

namespace Orbweave.Hud;

/// <summary>One mission task: its text, its count-down, and a tick or a cross when it ends.</summary>
public class TaskLabel : Component
{
    public const int Running = 0, Completed = 1, Failed = -1;
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    public GameObject? ImageYes, ImageNo;
    public Label timeLabel = null!;
    public Label label = null!;
    /// <summary>Where a counting task shows how far it has come; empty for the others.</summary>
    public Label? progressLabel;
    public int status;
    public bool configured;
    public int requiredTime;
    public bool isTimeupFail;

    public void ConfigLabel(string text, int timeSecond, bool isTimeupFail)
    {
        if (configured) return;
        configured = true;
        status = Running;
        label.text = text;
        if (timeSecond == 0) return;
        this.isTimeupFail = isTimeupFail;
        requiredTime = timeSecond;
        SetTimeString(requiredTime);
        if (gameObject.activeInHierarchy) StartRoutine(Loop());
    }

    /// <summary>Shows, beside the text, how much of <paramref name="need"/> the <paramref name="current"/> count has reached.</summary>
    public void ShowProgress(int need, Func<int> current)
    {
        if (progressLabel == null) return;
        TaskProgress p = GetComponent<TaskProgress>() ?? gameObject.AddComponent<TaskProgress>();
        p.task = this;
        p.label = progressLabel;
        p.need = need;
        p.current = current;
    }

    public void SetComplete()
    {
        status = Completed;
        timeLabel.text = "";
        ImageYes?.SetActive(true);
    }

    public void SetFail()
    {
        status = Failed;
        ImageNo?.SetActive(true);
    }

    /// <summary>Minutes and seconds, two digits each: 3725 reads "62:05".</summary>
    public void SetTimeString(int number) => timeLabel.text = NumberTexts.Clock(number);

    /// <summary>The count-down: one second a step, ending the task when it runs out.</summary>
    public IEnumerator Loop()
    {
        yield return OneSecond;
        while (true)
        {
            if (status != Running)
            {
                timeLabel.text = "";
                yield break;
            }
            requiredTime -= 1;
            if (requiredTime > 0) SetTimeString(requiredTime);
            else if (isTimeupFail) SetFail();
            else SetComplete();
            yield return OneSecond;
        }
    }
}
