using Orbweave.Engine;
using Orbweave.Ui;

namespace Orbweave.Menu;

/// <summary>
/// Makes a menu or dialog walkable with the focus ring. Unless the menu names a likelier one, the
/// focus starts on the button Enter stands for (OK, accept, exit), so Enter keeps its meaning.
/// </summary>
public static class MenuFocus
{
    public static FocusGroup On(GameObject menu, Func<Button?>? preferred = null)
        => FocusGroup.On(menu, preferred ?? (() => EnterButton(menu)));

    /// <summary>The shown, enabled button of the menu that Enter clicks, if any.</summary>
    public static Button? EnterButton(GameObject menu)
    {
        foreach (KeyShortcut k in menu.GetComponentsInChildren<KeyShortcut>())
            if (k.key == KeyNames.Return && k.button.isActiveAndEnabled && k.button.isEnabled) return k.button;
        return null;
    }
}
