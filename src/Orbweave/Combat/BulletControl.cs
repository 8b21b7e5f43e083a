using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// A pooled bullet: flies straight or homes for about 5 seconds of frames, and damages the first
/// enemy planet it touches or ends on an enemy shield. Its owner is null exactly while it waits
/// in the pool, and an ownerless bullet touches nothing.
/// </summary>
public class BulletControl : Component, IFrameStep
{
    /// <summary>Both kinds of shot fly for this many seconds of frames.</summary>
    public const float FlyingTime = 5f;
    public const float PlayerVolume = 1f;
    public const float OtherVolume = 0.3f;

    public int index;
    /// <summary>The pool that made the bullet: it flies under it and goes back to it.</summary>
    public WeaponControl? pool;
    public SolarSystem? ownerSolar;
    public float speed = 20f;
    public int damagePower = 50;
    public AudioSource? sound;
    public Vector3 flyFrom;
    public Vector3 flyTo;
    public Transform? targetTo;

    private readonly Flight flight;
    private Templates.BulletLook? look;
    private Collider? contact;

    public BulletControl() { flight = new Flight(this); }

    public override void Awake()
    {
        sound = GetComponent<AudioSource>();
        look = GetComponent<Templates.BulletLook>();
    }

    public void ConfigSolarID(SolarSystem? solar)
    {
        ownerSolar = solar;
        // The shooter's own planets never stop its shots: no need to pair with them at all.
        contact ??= GetComponent<Collider>();
        if (contact != null) contact.ignoreWithin = solar;
    }

    public void DirectionFire(Vector3 fromLocation, Vector3 target) => DirectionFire(fromLocation, target, true);

    public void DirectionFire(Vector3 fromLocation, Vector3 target, bool hasSound)
    {
        targetTo = null;
        Launch(fromLocation, target, hasSound);
        Fly(false);
    }

    public void TargetFire(Vector3 fromLocation, Transform target) => TargetFire(fromLocation, target, true);

    public void TargetFire(Vector3 fromLocation, Transform target, bool hasSound)
    {
        targetTo = target;
        Launch(fromLocation, target.Position, hasSound);
        Fly(true);
    }

    /// <summary>Back to the pool, once: a second call (a later contact, the budget) does nothing.</summary>
    public void Deactive()
    {
        if (ownerSolar == null) return;
        ownerSolar = null;
        if (pool != null) pool.ReturnWeapon(this);
        else gameObject.SetActive(false);
    }

    /// <summary>
    /// The flight: straight on along the line through the aim point, or homing (following the
    /// target while it lives, then on toward where it last was) until the budget ends. Its first
    /// step is now, then one at the end of every frame.
    /// </summary>
    private void Fly(bool homing)
    {
        flight.Begin(homing, FlyingTime);
        if (FrameSteps.Start(this, FramePhase.EndOfFrame, GameSteps.Bullets) && !flight.Step()) FrameSteps.Stop(this);
    }

    bool IFrameStep.FrameStep() => flight.Step();

    private void Launch(Vector3 fromLocation, Vector3 target, bool hasSound)
    {
        // The bullet leaves its shooter: it must not move with the shooter's system.
        if (pool != null) transform.SetParent(pool.transform);
        transform.Position = fromLocation;
        Face(target);
        flyFrom = fromLocation;
        flyTo = target;
        look?.ShowSide(ownerSolar);
        if (hasSound && sound != null)
        {
            sound.volume = ownerSolar?.battle != null && ownerSolar.battle.IsPlayerSolar(ownerSolar) ? PlayerVolume : OtherVolume;
            sound.Play();
        }
    }

    private void Face(Vector3 target)
    {
        if ((target - transform.Position).LengthSquared() > 1e-12f) transform.LookAt(target);
    }

    public override void OnTriggerEnter(Collider other)
    {
        SolarSystem? owner = ownerSolar;
        if (owner == null) return;
        PlanetBody? body = other.GetComponent<PlanetBody>();
        if (body != null)
        {
            PlanetSystem? planet = body.myPlanet;
            SolarSystem? theirs = planet?.ownerSolar;
            if (planet == null || theirs == null || owner.isSameGroup(theirs)) return;
            planet.OnWeaponHit(damagePower, index);
            End(other);
            return;
        }
        SolarShield? shield = other.GetComponent<SolarShield>();
        if (shield != null && shield.ownerSolar != null && !owner.isSameGroup(shield.ownerSolar)) End(other);
    }

    private void End(Collider struck)
    {
        FrameSteps.Stop(this);
        pool?.EffectOf(struck.transform, transform.Position, index);
        Deactive();
    }

    /// <summary>The flight's state, kept by its bullet and begun again for each shot, so a battle of many shots makes no garbage.</summary>
    private sealed class Flight
    {
        private readonly BulletControl bullet;
        private bool homing;
        private int budget, frames;
        private float legTime, progress;
        private bool begun;

        public Flight(BulletControl bullet) { this.bullet = bullet; }

        public void Begin(bool homing, float flyingTime)
        {
            this.homing = homing;
            // The number of frames in the flying time at the current frame rate.
            // (Before the first frame the clock has no frame time yet: count in its fixed step.)
            float frame = Time.smoothDeltaTime > 0f ? Time.smoothDeltaTime : SimulationClock.DefaultStep;
            budget = (int)(flyingTime / frame);
            legTime = Vector3.Distance(bullet.flyFrom, bullet.flyTo) / bullet.speed;
            progress = 0f;
            frames = 0;
            begun = false;
        }

        /// <summary>One step; false once the budget is spent and the bullet is back in its pool.</summary>
        public bool Step()
        {
            if (begun) frames++;
            begun = true;
            if (frames >= budget)
            {
                bullet.Deactive();
                return false;
            }
            // A leg of no length would divide by nothing: such a shot stays where it started.
            if (legTime > 0f) progress += Time.deltaTime / legTime;
            Transform t = bullet.transform;
            Transform? target = homing ? bullet.targetTo : null;
            bool following = target != null && target.gameObject.activeInHierarchy;
            if (following) bullet.flyTo = target!.Position;
            Vector3 at = bullet.flyFrom + (bullet.flyTo - bullet.flyFrom) * progress;
            Vector3 ahead = bullet.flyTo - at;
            // A homing shot faces its target as it moves: the two are written at once.
            if (following && ahead.LengthSquared() > 1e-12f)
                t.SetPositionAndRotation(at, Rotations.LookRotation(ahead, Vector3.UnitY));
            else t.Position = at;
            return true;
        }
    }
}
