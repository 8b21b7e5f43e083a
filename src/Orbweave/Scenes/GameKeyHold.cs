using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>
/// Lets a held action (its bound key or pad button) stand in for holding a button: the button's
/// press handlers run when the action goes down and its release handlers when it comes up, and the
/// button looks pressed meanwhile, as under the mouse. It works only while the button is shown and
/// enabled; a button hidden while held is released.
/// </summary>
public sealed class GameKeyHold : Component
{
    /// <summary>The action's name, as the input's actions know it.</summary>
    public string action = "";
    public Button button = null!;
    public bool isHeld;

    public static GameKeyHold Add(Button button, string action)
    {
        GameKeyHold k = button.gameObject.AddComponent<GameKeyHold>();
        k.action = action;
        k.button = button;
        return k;
    }

    public override void Update()
    {
        if (isHeld)
        {
            if (!Input.GetAction(action)) Release();
            return;
        }
        if (!Input.GetActionDown(action) || !button.isEnabled || !button.isActiveAndEnabled) return;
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
