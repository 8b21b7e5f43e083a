/*
 * Opens a full game scene, puts a damage number, a button label and the option panel on screen
 * together, and compares their places in the list that UIRoot.CollectWidgets fills. A later place
 * means drawn later, so on top. All the pieces must exist in the same frame for the comparison to
 * mean anything.
 */
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Tests.Game;

namespace Orbweave.Tests.Hud;

/// <summary>Labels over the world draw under the HUD and its panels; labels rising from buttons draw over them.</summary>
[Collection("Scene")]
public sealed class LabelDrawOrderTests
{
    [Fact]
    public void DamageNumbersDrawUnderTheRadarAndTheDialogsAndAModalPanelDimsTheHud()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        FlyingLabelControl labels = FlyingLabelControl.share!;
        labels.DisplayText("-12", 4, g.player.transform, g.player.transform.Position);
        labels.DisplayUILabel("No Energy", 5, g.player.transform.Position);
        g.ui.OnClickOptionButton();
        g.host.RunFrames(1);

        UIRoot root = g.host.World.FindFirst<UIRoot>()!;
        var order = new List<Widget>();
        root.CollectWidgets(order);
        // FindIndex returns the first match, so a piece made of several widgets is represented by
        // the earliest one drawn, and a missing one gives -1.
        int IndexOf(Func<Widget, bool> which) => order.FindIndex(w => which(w));
        int damage = IndexOf(w => w is Label l && l.text == "-12");
        int rising = IndexOf(w => w is Label l && l.text == "No Energy");
        int radar = IndexOf(w => w.gameObject.name.Contains("Radar", StringComparison.Ordinal));
        int status = IndexOf(w => w is Label l && l == g.ui.playerStateLabel!.gpLabel);
        int dim = IndexOf(w => w.gameObject.name == "Dim" && w.gameObject.activeInHierarchy);
        int panel = IndexOf(w => w.gameObject == g.ui.optionMenu);
        // A missing widget's -1 would pass a "less than" check, so it is ruled out first. The
        // status label needs no entry here, because -1 would fail damage < status on the next
        // line.
        Assert.True(damage >= 0 && rising >= 0 && radar >= 0 && dim >= 0 && panel >= 0, string.Join(", ", damage, rising, radar, dim, panel));
        Assert.True(damage < radar && damage < status, "a damage number is drawn over the HUD");
        Assert.True(status < dim && dim < panel, $"the pause panel does not dim the HUD behind it: {order[status].depth} {order[dim].depth} {order[panel].depth} {status} {dim} {panel}");
        Assert.True(damage < dim, "a damage number is drawn over the pause veil");
        Assert.True(rising > radar, "a label rising from a button is hidden under the HUD");
    }
}
