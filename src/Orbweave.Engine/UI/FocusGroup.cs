namespace Orbweave.Engine;

/// <summary>
/// Marks a menu or panel whose buttons the focus ring walks. The group shown last is the one the
/// keys work: a dialog opened over a menu takes the ring, and the menu gets it back when the
/// dialog closes.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>The button the focus starts on when the group is shown; the first in reading order when it gives none.</summary>
    public Func<Button?>? preferred;
    /// <summary>Whether Space presses like Enter; off where Space is a key of play (the game scene's panels).</summary>
    public bool spacePresses = true;

    public static FocusGroup On(GameObject menu, Func<Button?>? preferred = null)
    {
        FocusGroup g = menu.GetComponent<FocusGroup>() ?? menu.AddComponent<FocusGroup>();
        g.preferred = preferred;
        return g;
    }

    public override void OnEnable() => gameObject.world.Input.Focus.Shown(this);
    public override void OnDisable() => gameObject.world.Input.Focus.Hidden(this);
}
