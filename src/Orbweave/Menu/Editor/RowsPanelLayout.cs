using System.Numerics;
using Orbweave.Engine;
using Orbweave.Ui;

namespace Orbweave.Menu;

/// <summary>
/// Fits a framed panel to the statistic rows it holds and keeps the buttons below the last row,
/// as the planet detail menu shows more or fewer rows for each planet.
/// </summary>
public sealed class RowsPanelLayout : Component
{
    public Transform rows = null!;
    public Sprite frame = null!;
    public Sprite fill = null!;
    public Transform? buttons;
    /// <summary>The panel's top edge, in the space of this object.</summary>
    public float top;
    public float margin = 24f;
    public float buttonGap = 40f;

    public override void LateUpdate() => Arrange();

    public void Arrange()
    {
        float lowest = rows.LocalPosition.Y;
        foreach (Transform row in rows.Children)
            if (row.gameObject.activeSelf) lowest = Math.Min(lowest, rows.LocalPosition.Y + row.LocalPosition.Y);
        float bottom = lowest - margin;
        if (buttons != null && HasShownChild(buttons))
        {
            buttons.LocalPosition = new Vector3(buttons.LocalPosition.X, bottom - buttonGap * 0.5f, buttons.LocalPosition.Z);
            bottom -= buttonGap + margin * 0.5f;
        }
        float height = top - bottom;
        Vector3 p = frame.transform.LocalPosition;
        frame.transform.LocalPosition = new Vector3(p.X, (top + bottom) * 0.5f, p.Z);
        float width = SetHeight(frame, height + 4f);
        SetHeight(fill, height);
        // The frame catches taps, so that none reaches the planets behind the panel.
        BoxCollider? box = frame.gameObject.GetComponent<BoxCollider>();
        if (box != null) box.size = new Vector3(width, height + 4f, 1f);
    }

    /// <summary>Gives a plain or rounded sprite a new height; returns its width.</summary>
    private static float SetHeight(Sprite s, float h)
    {
        RoundedShape? shape = s.GetComponent<RoundedShape>();
        if (shape == null)
        {
            s.height = h;
            return s.width;
        }
        if (shape.height != h) shape.Resize(shape.width, h);
        return shape.width;
    }

    private static bool HasShownChild(Transform t)
    {
        foreach (Transform child in t.Children) if (child.gameObject.activeSelf) return true;
        return false;
    }
}
