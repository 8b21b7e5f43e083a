using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// Spreads the shown buttons of a bar (a row, or a column from the top) evenly about its centre,
/// so that hidden ones leave no gap. It lays them out again whenever one is shown or hidden.
/// </summary>
public sealed class MenuBarLayout : Component
{
    public float spacing = 180f;
    public bool vertical;
    private int arrangedMask = -1;

    public override void OnEnable() => Arrange();

    public override void LateUpdate()
    {
        if (ShownMask() != arrangedMask) Arrange();
    }

    public void Arrange()
    {
        var shown = new List<Transform>();
        foreach (Transform child in transform.Children)
            if (child.gameObject.activeSelf) shown.Add(child);
        float start = (shown.Count - 1) * spacing * 0.5f;
        for (int i = 0; i < shown.Count; i++)
        {
            Vector3 p = shown[i].LocalPosition;
            float along = vertical ? start - i * spacing : -start + i * spacing;
            shown[i].LocalPosition = vertical ? new Vector3(p.X, along, p.Z) : new Vector3(along, p.Y, p.Z);
        }
        arrangedMask = ShownMask();
    }

    private int ShownMask()
    {
        int mask = 0, bit = 0;
        foreach (Transform child in transform.Children)
        {
            if (child.gameObject.activeSelf) mask |= 1 << (bit & 31);
            bit++;
        }
        return mask;
    }
}
