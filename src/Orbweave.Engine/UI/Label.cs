namespace Orbweave.Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A line or block of text. <see cref="fontSize"/> is the line height in UI units. With
/// <see cref="wrap"/> the text breaks into lines no wider than <see cref="Widget.width"/>;
/// otherwise width and height only place the pivot and the host measures the text itself.
/// </summary>
public sealed class Label : Widget
{
    public string text = "";
    public int fontSize = 24;
    public TextAlignment alignment = TextAlignment.Center;
    public bool wrap;
    /// <summary>Extra space between lines, in UI units.</summary>
    public float lineSpacing;
}
