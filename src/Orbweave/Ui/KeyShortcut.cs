using Orbweave.Engine;

namespace Orbweave.Ui;

/// <summary>
/// Lets a key, or a named action (its bound key or pad button), stand in for a click on a button.
/// It works only while the button is shown and enabled, so each menu's keys act only in that menu.
/// A key the focus ring used this frame (Enter on the focused button, an arrow) is not used again.
/// </summary>
public sealed class KeyShortcut : Component
{
    /// <summary>Key name as the input reports it ("x", "left", "1", ...).</summary>
    public string key = "";
    /// <summary>The action that clicks the button instead of a fixed key, when set.</summary>
    public string action = "";
    public Button button = null!;

    public static KeyShortcut Add(Button button, string key)
    {
        // A misspelt key would simply never fire; refuse it where the menu is built.
        if (!KeyNames.IsKnown(key)) throw new ArgumentException($"'{key}' is not a key name the input reports.", nameof(key));
        KeyShortcut k = button.gameObject.AddComponent<KeyShortcut>();
        k.key = key;
        k.button = button;
        return k;
    }

    public static KeyShortcut AddAction(Button button, string action)
    {
        KeyShortcut k = button.gameObject.AddComponent<KeyShortcut>();
        k.action = action;
        k.button = button;
        return k;
    }

    public override void Update()
    {
        if ((key.Length == 0 && action.Length == 0) || !button.isEnabled || !button.isActiveAndEnabled) return;
        if (action.Length > 0 ? !Input.GetActionDown(action) : !Input.GetKeyDown(key) || World.Current!.Input.Focus.Used(key)) return;
        // A locked button has its collider switched off; it cannot be used by key either.
        BoxCollider? box = button.boxCollider;
        if (box != null && !box.enabled) return;
        UIHandler.ExecuteAll(button.onClick);
    }
}
