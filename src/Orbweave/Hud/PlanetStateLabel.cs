using System.Collections;
using Orbweave.Engine;
using Orbweave.Solar;
using Orbweave.Ui;

namespace Orbweave.Hud;

/// <summary>The hit points of one planet, shown over it while the HP button is held.</summary>
public class PlanetStateLabel : Component
{
    public Camera? mainCamera, cam;
    public PlanetSystem? target;
    public Label label = null!;
    public bool isRunning;

    private Routine? loop;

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
        // A hide and a show in one frame: the old routine has not seen its stop yet.
        StopRoutine(loop);
        loop = StartRoutine(Loop());
    }

    public void Hidden()
    {
        if (!isRunning) return;
        isRunning = false;
        label.enabled = false;
    }

    /// <summary>Once at the end of every frame while shown: the planet's hit points, over the planet.</summary>
    public IEnumerator Loop()
    {
        isRunning = true;
        label.enabled = true;
        while (true)
        {
            if (!isRunning) yield break;
            if (isTargetGone)
            {
                GameObject.Destroy(gameObject);
                yield break;
            }
            label.text = NumberTexts.Plain.Get(target!.status.HP);
            if (mainCamera.Exists() && cam.Exists())
                transform.Position = UIProjection.WorldToUI(mainCamera!, cam!, target.transform.Position);
            yield return Wait.EndOfFrame;
        }
    }
}
