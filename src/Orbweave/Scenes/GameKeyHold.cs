using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>
/// Lets a held key stand in for holding a button: the button's press handlers run when the key
/// goes down and its release handlers when the key comes up, and the button looks pressed
/// meanwhile, as under the mouse. It works only while the button is shown and enabled; a button
/// hidden while held is released.
/// </summary>
public sealed class GameKeyHold : Component
{
    public string key = "";
    public Button button = null!;
    public bool isHeld;

    public static GameKeyHold Add(Button button, string key)
    {
        if (!KeyNames.IsKnown(key)) throw new ArgumentException($"'{key}' is not a key name the input reports.", nameof(key));
        GameKeyHold k = button.gameObject.AddComponent<GameKeyHold>();
        k.key = key;
        k.button = button;
        return k;
    }

    public override void Update()
    {
        if (isHeld)
        {
            if (!Input.GetKey(key)) Release();
            return;
        }
        if (!Input.GetKeyDown(key) || !button.isEnabled || !button.isActiveAndEnabled) return;
        BoxCollider? box = button.boxCollider;
        if (box != null && !box.enabled) return;
        isHeld = true;
        button.isHeld = true;
        UIHandler.ExecuteAll(button.onPress);
    }

    public override void OnDisable() { if (isHeld) Release(); }

    private void Release()
    {
        isHeld = false;
        button.isHeld = false;
        UIHandler.ExecuteAll(button.onRelease);
    }
}
