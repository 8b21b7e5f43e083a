using System.Collections;
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// Shrinks geometrically from its initial size, once per frame at the end of the frame, and goes
/// back to the pool once its scale is 0.1 or less (the last shrunken scale is shown for one frame).
/// The steps run in the shrinking effects' end-of-frame step list, so a tap or a pull allocates nothing.
/// </summary>
public class DecreaseScaleEffect : EffectType, IFrameStep
{
    public const float EndScale = 0.1f;

    public Vector3 scale;

    private bool shrinking, shrunkOnce, returnPending;

    /// <summary>The effect is shrinking.</summary>
    public bool isPlaying => shrinking;

    public override void PlayOnce()
    {
        scale = initialSize * Vector3.One;
        shrinking = true;
        shrunkOnce = false;
        FrameSteps.Start(this, FramePhase.EndOfFrame, GameSteps.ShrinkingEffects);
    }

    bool IFrameStep.FrameStep() => Shrink();

    /// <summary>One end-of-frame step; false when the effect has ended.</summary>
    private bool Shrink()
    {
        // Like a routine, the shrinking stops when the object is switched off.
        if (!shrinking || !gameObject.activeInHierarchy) { shrinking = false; return false; }
        if (shrunkOnce && !(scale.X > EndScale))
        {
            transform.LocalScale = Vector3.Zero;
            shrinking = false;
            GiveBack();
            return false;
        }
        shrunkOnce = true;
        scale *= scaleFactor;
        transform.LocalScale = scale;
        return true;
    }

    private void GiveBack()
    {
        if (pool != null) pool.ReturnEffect(this);
        else gameObject.SetActive(false);
    }

    public override void OnDisable()
    {
        // Switched off with its parent (the gravity pulse on a system that is gone): back to the pool at the end of the frame.
        if (!gameObject.activeSelf || returnPending) return;
        if (pool == null || !pool.gameObject.activeInHierarchy) return;
        returnPending = true;
        pool.StartRoutine(ReturnIfOrphaned(pool));
    }

    private IEnumerator ReturnIfOrphaned(EffectBuffer pool)
    {
        yield return Wait.EndOfFrame;
        returnPending = false;
        if (this.Exists() && gameObject.activeSelf && !gameObject.activeInHierarchy) pool.ReturnEffect(this);
    }
}
