using System.Collections;
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>A label that shows a short message, grows while it fades in, fades out and clears.</summary>
public sealed class MessageDisplay : Component
{
    public Label? label;

    public override void Awake() => label ??= GetComponent<Label>();

    /// <summary>Each call starts its own animation; one still running keeps working on the same label.</summary>
    public void Display(string text)
    {
        if (label == null) return;
        label.text = text;
        label.alpha = 0.4f;
        label.transform.LocalScale = Vector3.One;
        StartRoutine(Animate(label));
    }

    private static IEnumerator Animate(Label label)
    {
        yield return Wait.Seconds(0.2f);
        label.alpha = 0.4f;
        label.transform.LocalScale = Vector3.One;
        do
        {
            label.transform.LocalScale *= 1.02f;
            label.alpha += 0.01f;
            yield return Wait.EndOfFrame;
        } while (label.alpha < 0.95f);
        do
        {
            label.alpha -= 0.1f;
            yield return Wait.EndOfFrame;
        } while (label.alpha > 0.2f);
        label.text = "";
    }
}
