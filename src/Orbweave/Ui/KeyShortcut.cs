using Orbweave.Engine;

namespace Orbweave.Ui;

/// <summary>
/// Lets a key stand in for a click on a button. It works only while the button is shown and
/// enabled, so each menu's keys act only in that menu.
/// </summary>
public sealed class KeyShortcut : Component
{
    /// <summary>Key name as the input reports it ("x", "left", "1", ...).</summary>
    public string key = "";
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

    public override void Update()
    {
        if (key.Length == 0 || !button.isEnabled || !button.isActiveAndEnabled) return;
        if (!Input.GetKeyDown(key)) return;
        // A locked button has its collider switched off; it cannot be used by key either.
        BoxCollider? box = button.boxCollider;
        if (box != null && !box.enabled) return;
        UIHandler.ExecuteAll(button.onClick);
    }
}
