using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>Spreads the shown buttons of a menu bar evenly about its centre, so hidden ones leave no gap.</summary>
public sealed class MenuBarLayout : Component
{
    public float spacing = 180f;

    public override void OnEnable() => Arrange();

    public void Arrange()
    {
        var shown = new List<Transform>();
        foreach (Transform child in transform.Children)
            if (child.gameObject.activeSelf) shown.Add(child);
        float start = -(shown.Count - 1) * spacing * 0.5f;
        for (int i = 0; i < shown.Count; i++)
        {
            Vector3 p = shown[i].LocalPosition;
            shown[i].LocalPosition = new Vector3(start + i * spacing, p.Y, p.Z);
        }
    }
}
