using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>The number keys 1 to 9 and 0 choose the ten stages of the page shown, when they are open.</summary>
public sealed class StageKeys : Component
{
    public StartMenu menu = null!;

    public override void Update()
    {
        for (int i = 0; i < StartMenu.buttonsPerPage; i++)
        {
            if (!Input.GetKeyDown(((i + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture))) continue;
            OnClickButtonAction? button = menu.buttons[i];
            BoxCollider? box = button?.GetComponent<BoxCollider>();
            // A locked stage has its collider off: the key cannot open it either, and is told why.
            if (button != null && box != null && box.enabled) button.OnClickSomething();
            else button?.lockImage?.GetComponent<OnClickAction>()?.OnClickSomething();
            return;
        }
    }
}
