using Orbweave.Engine;
using Orbweave.Solar;
using Orbweave.Ui;

namespace Orbweave.Hud;

/// <summary>The hit points of one planet, shown over it while the HP button is held.</summary>
public class PlanetStateLabel : Component, IFrameStep
{
    public Camera? mainCamera, cam;
    public PlanetSystem? target;
    public Label label = null!;
    public bool isRunning;

    /// <summary>The planet is missing or destroyed: the label has nothing left to show.</summary>
    public bool isTargetGone => !target.Exists() || target!.isDestroy;

    public override void Awake() => label ??= GetComponent<Label>()!;

    public void Show()
    {
        if (isRunning) return;
        if (isTargetGone)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        // A hide and a show in one frame: the steps start again, the old ones are dropped.
        if (!FrameSteps.Start(this, FramePhase.EndOfFrame, GameSteps.HPLabels)) return;
        isRunning = true;
        label.enabled = true;
        Follow();
    }

    public void Hidden()
    {
        if (!isRunning) return;
        isRunning = false;
        label.enabled = false;
    }

    /// <summary>Once at the end of every frame while shown, after the first at the show.</summary>
    bool IFrameStep.FrameStep() => isRunning && Follow();

    /// <summary>The planet's hit points, over the planet; false (and the label destroyed) once the planet is gone.</summary>
    private bool Follow()
    {
        if (isTargetGone)
        {
            GameObject.Destroy(gameObject);
            return false;
        }
        label.text = NumberTexts.Plain.Get(target!.status.HP);
        if (mainCamera.Exists() && cam.Exists())
            transform.Position = UIProjection.WorldToUI(mainCamera!, cam!, target.transform.Position);
        return true;
    }
}
