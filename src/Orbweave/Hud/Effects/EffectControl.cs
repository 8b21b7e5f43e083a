using System.Collections;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// A hit effect: a particle burst, with a sound when it has one, that gives itself back to the
/// weapon pool when its particles have died out. An effect left on a planet that is switched off
/// (an exploding planet, a system that leaves the field) can no longer see its burst end, so it
/// goes back at the end of that frame instead of waiting there for ever.
/// </summary>
public class EffectControl : Component
{
    public ParticleEffect? effect;
    public AudioSource? sound;
    public int index;
    /// <summary>The pool the effect goes back to.</summary>
    public IEffectPool? pool;

    private bool returnPending;

    public override void Awake()
    {
        effect ??= GetComponentInChildren<ParticleEffect>(true);
        sound ??= GetComponentInChildren<AudioSource>(true);
    }

    public void Play()
    {
        effect?.Play();
        sound?.Play();
    }

    public override void Update()
    {
        if (effect == null || effect.isStopped) pool?.ReturnEffect(this);
    }

    public override void OnDisable()
    {
        // Switched off with its parent, not given back (a returned effect is switched off itself).
        if (!gameObject.activeSelf || returnPending) return;
        if (pool == null || !pool.owner.gameObject.activeInHierarchy) return;
        returnPending = true;
        orphanRoutine = pool.owner.StartRoutine(orphanCheck.Begin(pool), orphanRoutine);
    }

    private readonly OrphanCheck orphanCheck;
    private Routine? orphanRoutine;

    public EffectControl() { orphanCheck = new OrphanCheck(this); }

    /// <summary>
    /// After the frame, gives the effect back if it is still on but under something switched off.
    /// Kept by its effect and begun again each time, so that a system full of effects switching off
    /// makes no garbage.
    /// </summary>
    private sealed class OrphanCheck(EffectControl effect) : IEnumerator
    {
        private IEffectPool? pool;
        private bool waited;

        public object? Current => Wait.EndOfFrame;

        public OrphanCheck Begin(IEffectPool pool)
        {
            this.pool = pool;
            waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!waited) { waited = true; return true; }
            effect.returnPending = false;
            if (effect.Exists() && effect.gameObject.activeSelf && !effect.gameObject.activeInHierarchy) pool!.ReturnEffect(effect);
            pool = null;
            return false;
        }

        public void Reset() => waited = false;
    }
}
