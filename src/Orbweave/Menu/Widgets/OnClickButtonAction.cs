using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// A button that calls a named operation on a target with its index, and can be locked: a
/// locked button shows its lock image, lowers its label and cannot be touched.
/// </summary>
public sealed class OnClickButtonAction : Component
{
    public int index;
    public Label? label;
    public GameObject? lockImage;
    public GameObject? target;
    public string methodName = "";
    /// <summary>Shown on a stage that has been won.</summary>
    public GameObject? tickImage;
    /// <summary>Shown on the one button the player is most likely to want next.</summary>
    public GameObject? nextMark;

    public void OnClickSomething() => Messages.Send(target, methodName, index);

    public void ButtonDisable() => SetLocked(true);

    public void ButtonEnable() => SetLocked(false);

    /// <summary>Marks the button as won (a tick) and as the one to play next (a highlight).</summary>
    public void ShowProgress(bool won, bool next)
    {
        tickImage?.SetActive(won);
        nextMark?.SetActive(next);
    }

    private void SetLocked(bool locked)
    {
        lockImage?.SetActive(locked);
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = !locked;
        if (label != null) label.transform.LocalPosition = locked ? new Vector3(0f, -18f, 0f) : Vector3.Zero;
    }
}
