using Orbweave.Engine;

namespace Orbweave.Game;

/// <summary>
/// The first two stages teach: one line under the task lines says what to do next, and fades
/// once the player has done it, making way for the next one. A stage already won shows none.
/// </summary>
public sealed class StageHints : Component
{
    public const string FlyHint = "Click in space to fly your system there";
    public const string CollectHint = "Hold Collect (or Space) near asteroids to gather MP";
    public const string RamHint = "Ram the planets of other systems to win GP";
    public const float FadeSeconds = 0.8f;

    public GameControl control = null!;
    public Label? label;
    private readonly List<(string text, Func<bool> done)> hints = new();
    private int current;
    private float fading = -1f;

    /// <summary>The hints of a stage, unless it has been won before (<paramref name="reached"/> is past it).</summary>
    public void Begin(int stage, int reached)
    {
        hints.Clear();
        current = 0;
        fading = -1f;
        if (stage == 0 || stage == 1) hints.Add((FlyHint, () => control.playerControl?.lastTarget != null));
        if (stage == 0) hints.Add((CollectHint, () => control.currentMP > 0));
        if (stage == 1) hints.Add((RamHint, () => control.currentGP > 0));
        if (reached > stage) hints.Clear();
        ShowCurrent();
    }

    /// <summary>The stage is won: what it taught is no longer needed.</summary>
    public void Retire()
    {
        hints.Clear();
        ShowCurrent();
    }

    public string? Shown => current < hints.Count && label != null && label.alpha > 0f ? label.text : null;

    public override void Update()
    {
        if (label == null || current >= hints.Count) return;
        if (control.isLeaving || control.isGameover) { label.alpha = 0f; return; }
        if (fading < 0f)
        {
            // A hint that is already done when it comes up goes at once.
            if (hints[current].done()) fading = 0f;
            return;
        }
        fading += Time.unscaledDeltaTime;
        label.alpha = MathF.Max(0f, 1f - fading / FadeSeconds);
        if (fading < FadeSeconds) return;
        current++;
        fading = -1f;
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        if (label == null) return;
        bool any = current < hints.Count;
        label.text = any ? hints[current].text : "";
        label.alpha = any ? 1f : 0f;
    }
}
