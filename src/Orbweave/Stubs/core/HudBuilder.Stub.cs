/*
 * Creates the HUD services as child objects of the root they are given. Make adds the component on
 * an object that takes its parent's layer, and the builders of services with a shared slot fill
 * that slot before returning. The caller can therefore reach those services through share as soon
 * as the build call is done.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>Stand-in for the HUD builders: each makes its service on a bare object, the status texts as plain labels.</summary>
public static class HudBuilder
{
    public static RadarDisplay BuildRadar(Transform uiRoot) => Make<RadarDisplay>("Radar", uiRoot);

    public static TargetMark BuildTargetMark(Transform uiRoot) => Make<TargetMark>("Target Marks", uiRoot);

    public static PlanetStateLabelControl BuildPlanetStateLabels(Transform uiRoot)
    {
        PlanetStateLabelControl c = Make<PlanetStateLabelControl>("Planet State Labels", uiRoot);
        PlanetStateLabelControl.share = c;
        // The texts hang under uiRoot beside the control, not below it, so hiding or destroying
        // the control's object leaves them in place.
        c.energyLabel = Text(uiRoot, "Energy", -1f);
        c.gpLabel = Text(uiRoot, "GP", -2f);
        c.mpLabel = Text(uiRoot, "MP", -3f);
        return c;
    }

    public static TaskLabelControl BuildTaskLabels(Transform uiRoot)
    {
        TaskLabelControl c = Make<TaskLabelControl>("Task Labels", uiRoot);
        TaskLabelControl.share = c;
        return c;
    }

    public static FlyingLabelControl BuildFlyingLabels(Transform uiRoot)
    {
        FlyingLabelControl c = Make<FlyingLabelControl>("Flying Labels", uiRoot);
        FlyingLabelControl.share = c;
        return c;
    }

    public static EffectBuffer BuildEffectBuffer(Transform root)
    {
        EffectBuffer c = Make<EffectBuffer>("Effect Buffer", root);
        EffectBuffer.share = c;
        return c;
    }

    /// <summary>
    /// Copying the parent's layer lets the same helper serve both the interface and the effect
    /// root.
    /// </summary>
    private static T Make<T>(string name, Transform parent) where T : Component, new()
        => new GameObject(name, parent) { layer = parent.gameObject.layer }.AddComponent<T>();

    private static Label Text(Transform parent, string name, float row)
    {
        var go = new GameObject(name, parent) { layer = UILayer.Index };
        // Rows are 24 units high and negative rows go down, so rows -1 to -3 sit at -24, -48 and
        // -72.
        go.transform.LocalPosition = new Vector3(0f, row * 24f, 0f);
        Label l = go.AddComponent<Label>();
        l.fontSize = 18;
        l.alignment = TextAlignment.Left;
        l.pivot = Pivot.Left;
        return l;
    }
}
