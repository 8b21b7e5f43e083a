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
    /// <summary>For a row: the width of one button; when set, the row shrinks to fit a narrow screen (5:4, 4:3).</summary>
    public float fitWidth;
    /// <summary>Margin kept free at each end of a fitted row, in UI units.</summary>
    public const float SideMargin = 12f;
    private int arrangedMask = -1;
    private int arrangedScreenWidth, arrangedScreenHeight;

    public override void OnEnable() => Arrange();

    public override void LateUpdate()
    {
        if (ShownMask() != arrangedMask || (fitWidth > 0f && (Screen.width != arrangedScreenWidth || Screen.height != arrangedScreenHeight))) Arrange();
    }

    /// <summary>The scale at which a row of <paramref name="count"/> buttons fits a screen <paramref name="uiWidth"/> units wide.</summary>
    public static float FitScale(int count, float spacing, float buttonWidth, float uiWidth)
    {
        if (count <= 0) return 1f;
        float needed = (count - 1) * spacing + buttonWidth + 2f * SideMargin;
        return needed <= uiWidth ? 1f : uiWidth / needed;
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
        if (fitWidth > 0f && !vertical && World.Current != null)
        {
            arrangedScreenWidth = Screen.width;
            arrangedScreenHeight = Screen.height;
            float uiWidth = 720f * Screen.width / Math.Max(1f, Screen.height); // the UI root is 720 units high
            float k = FitScale(shown.Count, spacing, fitWidth, uiWidth);
            transform.LocalScale = new Vector3(k, k, 1f);
        }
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
