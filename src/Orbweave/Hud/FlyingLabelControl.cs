using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// Flying value labels of the game scene. This is its entry point for the solar system model; the
/// label pool and its animation are filled in with the game HUD. Absent in the menu scene.
/// </summary>
public partial class FlyingLabelControl : Component
{
    public static FlyingLabelControl? share { get => Shared<FlyingLabelControl>.Value; set => Shared<FlyingLabelControl>.Value = value; }

    /// <summary>The text of the last world label asked for (kept so the scene can be inspected).</summary>
    public string? lastText;
    public int lastColorIndex;

    public override void Awake() => share = this;

    public override void OnDestroy() { if (share == this) share = null; }

    /// <summary>A world label attached to <paramref name="target"/>, or at <paramref name="targetPsotion"/> when no target.</summary>
    public virtual void DisplayText(string text, int colorIndex, Transform? target, Vector3 targetPsotion)
    {
        lastText = text;
        lastColorIndex = colorIndex;
    }
}
