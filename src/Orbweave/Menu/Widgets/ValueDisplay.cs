using System.Collections;
using System.Globalization;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Menu;

/// <summary>The GP and MP counters of the menu scene; the shown values run toward the current ones.</summary>
public sealed class ValueDisplay : Component
{
    public Label? GP_valueLabel;
    public Label? MP_valueLabel;
    public int displayGP;
    public int displayMP;
    /// <summary>The game state whose currencies are shown; the menu controller hands it in.</summary>
    public GameStateManager? state;

    public void Initial()
    {
        displayGP = state!.gp;
        displayMP = state.mp;
        Show(GP_valueLabel, displayGP);
        Show(MP_valueLabel, displayMP);
        StartRoutine(Counter());
    }

    private IEnumerator Counter()
    {
        while (true)
        {
            if (state.Exists())
            {
                if (displayGP != state!.gp) displayGP = UpdateLabel(GP_valueLabel, displayGP, state.gp);
                if (displayMP != state.mp) displayMP = UpdateLabel(MP_valueLabel, displayMP, state.mp);
            }
            yield return null;
        }
    }

    /// <summary>
    /// Moves half the way (whole numbers, toward zero) and lands on the target once the step is
    /// below 5; shows and returns the new value. 0 → 1000 shows 500, 750, 875, … 1000.
    /// </summary>
    public int UpdateLabel(Label? label, int currentvalue, int number)
    {
        long step = ((long)number - currentvalue) / 2;
        int value = Math.Abs(step) < 5 ? number : (int)(currentvalue + step);
        Show(label, value);
        return value;
    }

    private static void Show(Label? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
