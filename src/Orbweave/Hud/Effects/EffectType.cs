using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>Base of the pooled scaling effects of <see cref="EffectBuffer"/>.</summary>
public class EffectType : Component
{
    public int index;
    /// <summary>The pool the effect goes back to and whose end-of-frame stepper shrinks it.</summary>
    public EffectBuffer? pool;
    /// <summary>Uniform scale the effect starts at.</summary>
    public float initialSize = 1f;
    /// <summary>Applied to the scale once per frame; below 1 for the effect to end.</summary>
    public float scaleFactor = 0.5f;

    public virtual void PlayOnce() { }
}
