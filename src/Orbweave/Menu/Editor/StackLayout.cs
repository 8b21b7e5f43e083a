using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// Stacks the shown children of its object from the top down, so that buttons hidden by a menu
/// leave no gap. It runs after the frame's updates, once the menus have chosen what to show.
/// </summary>
public sealed class StackLayout : Component
{
    public float spacing = 60f;

    public override void LateUpdate() => Arrange();

    public void Arrange()
    {
        float y = 0f;
        foreach (Transform child in transform.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            Vector3 p = child.LocalPosition;
            child.LocalPosition = new Vector3(p.X, y, p.Z);
            y -= spacing;
        }
    }
}
