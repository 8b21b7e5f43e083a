/*
 * Update measures the time between the last two frames and a separate endless routine turns it
 * into text, so the figure shown is one frame's rate, not an average.
 */
using System.Collections;
using System.Globalization;
using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>Shows the frame rate ("FPS : 30.00") in a label twice a second, from the real-time clock.</summary>
public sealed class ShowFPS : Component
{
    public Label? fpsLabel;

    /// <summary>
    /// Negative until the first Update, which therefore only records the time.
    /// </summary>
    private float lastRealtime = -1f;
    private float lastFrameDuration;

    public override void Start() => StartRoutine(Refresh());

    public override void Update()
    {
        float now = Time.realtimeSinceStartup;
        if (lastRealtime >= 0f) lastFrameDuration = now - lastRealtime;
        lastRealtime = now;
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            // The duration is 0 until two frames have passed, and dividing by it would show
            // infinity.
            if (fpsLabel != null && lastFrameDuration > 0f)
                fpsLabel.text = "FPS : " + (1f / lastFrameDuration).ToString("00.00", CultureInfo.InvariantCulture);
        }
    }
}
