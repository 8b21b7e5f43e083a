using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Base of the things the UI pass draws. A widget sits at its object's position in UI units;
/// <see cref="pivot"/> says which of its points that is. Its alpha multiplies down to the
/// widgets below it in the hierarchy, so fading a parent fades its content; a
/// <see cref="Panel"/> passes its whole colour down.
/// </summary>
public abstract class Widget : Component
{
    public Color color = Color.White;
    /// <summary>Widgets of higher depth draw over lower ones.</summary>
    public int depth;
    public Pivot pivot = Pivot.Center;
    /// <summary>Size in UI units before the object's scale.</summary>
    public float width = 100f, height = 100f;

    public float alpha { get => color.a; set => color.a = value; }

    /// <summary>The colour to draw with: own colour times the alpha of every widget above and the colour of every panel above.</summary>
    public Color effectiveColor
    {
        get
        {
            Color c = color;
            for (Transform? t = transform.parent; t != null; t = t.parent)
            {
                // By index: a foreach over the read-only list would allocate an enumerator on every call.
                IReadOnlyList<Component> comps = t.gameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not Widget w || w.IsDestroyed) continue;
                    if (w is Panel) c *= w.color;
                    else c.a *= w.color.a;
                }
            }
            return c;
        }
    }

    /// <summary>Drawn at all: enabled, on an active object, and not fully transparent.</summary>
    public bool isVisible => isActiveAndEnabled && effectiveColor.a > 0f;

    /// <summary>The widget's rectangle in its object's space (UI units), from its pivot and size.</summary>
    public (Vector2 min, Vector2 max) localRect
    {
        get
        {
            Vector2 size = new(width, height);
            Vector2 min = -pivot.Offset() * size;
            return (min, min + size);
        }
    }

    /// <summary>Writes the rectangle's four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> into)
    {
        (Vector2 min, Vector2 max) = localRect;
        into[0] = transform.TransformPoint(new Vector3(min.X, min.Y, 0f));
        into[1] = transform.TransformPoint(new Vector3(min.X, max.Y, 0f));
        into[2] = transform.TransformPoint(new Vector3(max.X, max.Y, 0f));
        into[3] = transform.TransformPoint(new Vector3(max.X, min.Y, 0f));
    }
}
