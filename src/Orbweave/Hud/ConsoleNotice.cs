using System.Collections;
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// Why a console button did nothing ("No Energy", "Out of Range"): light text on a dark plate just
/// above the button pressed, held long enough to read, then faded. One plate serves the console;
/// a new refusal replaces the one shown.
/// </summary>
public sealed class ConsoleNotice : Component
{
    public const float HoldSeconds = 1.2f, FadeSeconds = 0.3f;
    /// <summary>UI units from the button's centre to the plate's: above a console button of 64.</summary>
    public const float Rise = 58f;

    public Sprite plate = null!;
    public Label text = null!;
    private Color plateColor, textColor;
    private bool coloursKept;
    private Routine? showing;

    /// <summary>Shows <paramref name="message"/> above the interface point <paramref name="button"/> (a button's position).</summary>
    public void Show(string message, Vector3 button)
    {
        if (!coloursKept)
        {
            coloursKept = true;
            plateColor = plate.color;
            textColor = text.color;
        }
        transform.Position = button;
        transform.LocalPosition += new Vector3(0f, Rise, 0f);
        text.text = message;
        gameObject.SetActive(true);
        SetAlpha(1f);
        if (showing != null) StopRoutine(showing);
        showing = StartRoutine(HoldThenFade());
    }

    public bool isShown => gameObject.activeSelf;

    private IEnumerator HoldThenFade()
    {
        // The console's clock: a refusal made during a pause still reads and goes.
        for (float t = 0f; t < HoldSeconds; t += Time.unscaledDeltaTime) yield return null;
        for (float t = 0f; t < FadeSeconds; t += Time.unscaledDeltaTime)
        {
            SetAlpha(1f - t / FadeSeconds);
            yield return null;
        }
        showing = null;
        gameObject.SetActive(false);
    }

    private void SetAlpha(float a)
    {
        plate.color = new Color(plateColor.r, plateColor.g, plateColor.b, plateColor.a * a);
        text.color = new Color(textColor.r, textColor.g, textColor.b, textColor.a * a);
    }
}
