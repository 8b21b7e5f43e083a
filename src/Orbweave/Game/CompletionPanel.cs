using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Game;

/// <summary>
/// The small panel a won stage shows once its "Level Completed" has faded: the run's GP and MP so
/// far, and the two ways on. The stage keeps running behind it (a won stage can still be played),
/// so the panel neither pauses nor blocks the console; "Keep playing" only puts it away.
/// </summary>
public sealed class CompletionPanel : Component
{
    /// <summary>Seconds after the win: the centre message has had its time.</summary>
    public const float ShowDelay = 2.5f;

    public GameControl control = null!;
    public Label? earned;
    private RunSummary shown = new(int.MinValue, int.MinValue);

    public void Show()
    {
        if (control.isLeaving || control.isGameover) return;
        gameObject.SetActive(true);
        Refresh();
    }

    public void OnClickBackToMenu()
    {
        gameObject.SetActive(false);
        control.LeaveLevel();
    }

    public void OnClickKeepPlaying() => gameObject.SetActive(false);

    public override void Update()
    {
        if (control.isLeaving || control.isGameover) { gameObject.SetActive(false); return; }
        // Enter from the keyboard only: a pad's A reads as Enter too, and here it holds Collect.
        if (Input.GetKeyDown(KeyNames.Return) && !World.Current!.Input.GetPadButton(PadButton.A)) { OnClickBackToMenu(); return; }
        Refresh();
    }

    /// <summary>The text is made again only when a figure changed.</summary>
    private void Refresh()
    {
        var now = new RunSummary(control.currentGP - control.usedGP, control.currentMP);
        if (now == shown || earned == null) return;
        shown = now;
        earned.text = "So far: " + now;
    }
}
