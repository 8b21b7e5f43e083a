using System.Collections;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>A line over the menu bar that says what the last run brought, holds a few seconds, then fades.</summary>
public sealed class RunSummaryLine : Component
{
    public const float HoldSeconds = 5f, FadeSeconds = 1f;
    public Label? label;
    private Routine? running;

    public void Show(string text)
    {
        if (label == null) return;
        label.text = text;
        label.alpha = 1f;
        if (running != null) StopRoutine(running);
        running = StartRoutine(HoldThenFade(label));
    }

    /// <summary>Another menu took the screen: the line has had its moment.</summary>
    public override void OnDisable()
    {
        if (label != null) label.text = "";
        running = null;
    }

    private IEnumerator HoldThenFade(Label l)
    {
        yield return Wait.Seconds(HoldSeconds);
        for (float t = 0f; t < FadeSeconds; t += Time.deltaTime)
        {
            l.alpha = 1f - t / FadeSeconds;
            yield return null;
        }
        l.alpha = 0f;
        l.text = "";
        running = null;
    }
}
