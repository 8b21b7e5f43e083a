using System.Collections;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// A short line that says what just happened (what the last run brought, what a purchase cost),
/// holds a few seconds, then fades. A new line replaces the one shown.
/// </summary>
public sealed class FadingLine : Component
{
    public const float HoldSeconds = 5f, FadeSeconds = 1f;
    public Label? label;
    public float holdSeconds = HoldSeconds;
    private Routine? running;

    public void Show(string text)
    {
        if (label == null) return;
        label.text = text;
        label.alpha = 1f;
        if (running != null) StopRoutine(running);
        running = StartRoutine(HoldThenFade(label));
    }

    /// <summary>Takes the line away at once (another answer takes its place).</summary>
    public void Clear()
    {
        if (running != null) StopRoutine(running);
        running = null;
        if (label != null) label.text = "";
    }

    /// <summary>Another menu took the screen: the line has had its moment.</summary>
    public override void OnDisable()
    {
        if (label != null) label.text = "";
        running = null;
    }

    private IEnumerator HoldThenFade(Label l)
    {
        yield return Wait.Seconds(holdSeconds);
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
