using System.Collections;
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// A frame over each mission target on screen. The marks follow their targets once per frame
/// and go when their targets are gone. The routine that moves them runs while any mark is left:
/// a mark added while it is not running starts it again (attackers of wave stages arrive after
/// the first marks have gone), and there is never more than one.
/// </summary>
public class TargetMark : Component
{
    /// <summary>A mark and the target it follows.</summary>
    public class TargetPointer
    {
        public Transform target = null!;
        public Transform pointer = null!;
    }

    public Camera? mainCamera;
    public Camera? cam;
    public Template PointerTemplate = null!;
    public readonly List<TargetPointer> pointers = new();

    private Routine? loop;

    /// <summary>The mark routine is running.</summary>
    public bool isLooping => loop is { IsRunning: true };

    public void AddTarget(Transform target)
    {
        if (!target.Exists()) return;
        Transform mark = PointerTemplate.Instantiate(transform).transform;
        mark.LocalPosition = Vector3.Zero;
        mark.LocalScale = Vector3.One;
        var p = new TargetPointer { target = target, pointer = mark };
        SetUIPosition(p);
        pointers.Add(p);
        StartLoopIfNeeded();
    }

    public void SetUIPosition(TargetPointer p)
    {
        if (!UIProjection.FindCameras(this, ref mainCamera, ref cam)) return;
        p.pointer.Position = UIProjection.WorldToUI(mainCamera!, cam!, p.target.Position);
    }

    public void FinishedConfig() => StartLoopIfNeeded();

    private void StartLoopIfNeeded()
    {
        if (isLooping || pointers.Count == 0 || !gameObject.activeInHierarchy) return;
        loop = StartRoutine(Loop());
    }

    /// <summary>Once at the end of every frame: marks follow their targets, one dead mark goes per frame; ends when none is left.</summary>
    public IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            TargetPointer? dead = null;
            foreach (TargetPointer p in pointers)
            {
                if (p.target.Exists() && p.target.gameObject.activeInHierarchy) SetUIPosition(p);
                else dead = p;
            }
            if (dead != null)
            {
                GameObject.Destroy(dead.pointer.gameObject);
                pointers.Remove(dead);
            }
            if (pointers.Count == 0) yield break;
        }
    }
}
