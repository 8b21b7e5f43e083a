using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// One flying label. A world label rises 5 pixels a frame from its anchor for 20 frames; an
/// interface label rises 2 pixels a frame for 40. Both fade and shrink, then go back to the pool.
/// Their steps (<see cref="Loop"/>, <see cref="LabelLoop"/>) run in the flying labels' end-of-frame step list.
/// </summary>
public class FlyingLabel : Component, IFrameStep
{
    public const float WorldRise = 5f, WorldEnd = 100f, WorldFade = 0.04f, WorldShrink = 0.97f;
    public const float UIRise = 2f, UIEnd = 80f, UILift = 40f, UIFade = 0.03f, UIShrink = 0.98f;

    public Camera? mainCamera, cam;
    public Transform? target;
    public Vector3 targetPosition;
    public float shift;
    /// <summary>Pixels sideways from the anchor: labels of one target that come close together fan out.</summary>
    public float spread;
    public Label label = null!;
    public Vector3 screenPosition;
    public Color color;
    public FlyingLabelControl? control;

    private enum Flight { None, World, Interface }
    private Flight flight;

    public override void Awake() => label ??= GetComponent<Label>()!;

    public void Show() => Launch(Flight.World);

    public void DisplayUILabel() => Launch(Flight.Interface);

    private void Launch(Flight kind)
    {
        color = label.color;
        // A label over the world stays under the HUD and its panels; one that rises from a
        // button belongs to the HUD and draws over it.
        label.depth = kind == Flight.World ? HudTemplates.WorldLabelDepth : HudTemplates.FlyingLabelDepth;
        transform.LocalScale = Vector3.One;
        flight = kind;
        shift = 0f;
        // The first step is at once, so the label is never drawn where its last flight ended.
        if (Step()) FrameSteps.Start(this, FramePhase.EndOfFrame, GameSteps.FlyingLabels);
    }

    /// <summary>The label is in flight.</summary>
    public bool isFlying => flight != Flight.None;

    bool IFrameStep.FrameStep() => Step();

    private bool Step()
    {
        // Like a routine, a flight ends when its object is switched off.
        if (!gameObject.activeInHierarchy) flight = Flight.None;
        return flight switch
        {
            Flight.World => Loop(),
            Flight.Interface => LabelLoop(),
            _ => false,
        };
    }

    /// <summary>One step of a world label's flight; false once it has gone back to the pool.</summary>
    public bool Loop()
    {
        if (shift >= WorldEnd) return Land();
        if (mainCamera.Exists() && cam.Exists())
        {
            Vector3 anchor = target.Exists() ? target!.Position : targetPosition;
            screenPosition = mainCamera!.WorldToScreenPoint(anchor);
            screenPosition.X += spread;
            screenPosition.Y += shift;
            transform.Position = UIProjection.ScreenToUI(cam!, screenPosition);
        }
        Fade(WorldFade, WorldShrink);
        shift += WorldRise;
        return true;
    }

    /// <summary>One step of an interface label's flight; false once it has gone back to the pool.</summary>
    public bool LabelLoop()
    {
        if (shift >= UIEnd) return Land();
        if (cam.Exists())
        {
            screenPosition = cam!.WorldToScreenPoint(targetPosition);
            screenPosition.Y += shift + UILift;
            transform.Position = UIProjection.ScreenToUI(cam, screenPosition);
        }
        Fade(UIFade, UIShrink);
        shift += UIRise;
        return true;
    }

    private void Fade(float alphaStep, float shrink)
    {
        color.a -= alphaStep;
        label.color = color;
        transform.LocalScale *= shrink;
    }

    private bool Land()
    {
        flight = Flight.None;
        FlyingLabelControl? c = control;
        if (c != null) c.ReturnLabel(this);
        else gameObject.SetActive(false);
        return false;
    }
}
