using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The player's plasma: a jagged beam locked on one planet that, every 0.25 s while it is
/// wanted and energy lasts, strikes the nearest enemy planet on its line.
/// </summary>
public class PlasmaWeapon : Component
{
    public const float StepSeconds = 0.25f;
    public const float ReachScale = 5f;
    public const float BeamRadius = 1.5f;
    public const int StrikeColor = 5;
    public const int EndLabelColor = 0;
    public const float ChaseSpeed = 5f;

    public SolarSystem? fromSolar;
    public PlasmaBeam[] beams = System.Array.Empty<PlasmaBeam>();
    public PlanetSystem? fireToPlanet;
    public Transform? endPoint;
    /// <summary>Called once when a shot has ended; set by the console that carries the plasma.</summary>
    public Action? shotEnded;
    /// <summary>Takes each step's energy from the shooter; set by the console that carries the plasma.</summary>
    public Action<int>? drawEnergy;
    public int weaponPower;
    public int weaponUsingEnergy;
    public Transform? firePoint;
    public bool fire;
    public AudioSource? sound;

    /// <summary>The planet struck by the last step, and the sum of the damage of the current or last shot.</summary>
    public PlanetSystem? struckPlanet { get; private set; }
    public int damageTotal { get; private set; }

    /// <summary>
    /// One wait object serves each step, so the loop creates no new one while firing.
    /// </summary>
    private static readonly Wait Step = Wait.Seconds(StepSeconds);
    private RaycastHit[] hits = new RaycastHit[32];
    private Routine? loop;

    public override void Awake() => sound ??= GetComponent<AudioSource>();

    public void Fire(SolarSystem fromSolar, PlanetSystem toPlanet) => Fire(fromSolar, fromSolar.transform, toPlanet);

    public void Fire(SolarSystem fromSolar, Transform firePoint, PlanetSystem toPlanet)
    {
        transform.Position = firePoint.Position;
        this.fromSolar = fromSolar;
        this.firePoint = firePoint;
        fireToPlanet = toPlanet;
        fire = true;
        gameObject.SetActive(true);
        // A press while the shot still runs (released and pressed within one step) carries that
        // shot on: a second routine would strike and draw energy twice per step.
        if (loop == null || !loop.IsRunning) loop = StartRoutine(Loop());
        sound?.Play();
    }

    /// <summary>
    /// The beam stays until Loop next wakes, up to 0.25 s later; a Fire before then raises the flag
    /// again and the shot goes on.
    /// </summary>
    public void StopFire() => fire = false;

    public void ConfigPlasma(Vector3 targetPosition)
    {
        foreach (PlasmaBeam beam in beams) beam.DrawTo(targetPosition);
        if (endPoint != null) endPoint.Position = targetPosition;
    }

    public void StopFireProcess()
    {
        gameObject.SetActive(false);
        foreach (PlasmaBeam beam in beams) beam.Disable();
    }

    public IEnumerator Loop()
    {
        damageTotal = 0;
        while (true)
        {
            PlanetSystem? locked = fireToPlanet;
            if (!fire || locked == null || fromSolar == null || firePoint == null || locked.isDestroy)
            {
                fire = false;
                break;
            }
            if (weaponUsingEnergy != 0)
            {
                if (fromSolar.parameter.currentEnergy < 1)
                {
                    fire = false;
                    break;
                }
                drawEnergy?.Invoke(weaponUsingEnergy);
            }
            Vector3 from = firePoint.Position;
            Vector3 there = locked.transform.Position;
            float reach = ReachScale * Vector3.Distance(from, there);
            Vector3 end = from + ReachScale * (there - from);
            PlanetSystem struck = locked;
            int n = Cast(new Ray(from, there - from), reach);
            for (int i = 0; i < n; i++)
            {
                RaycastHit hit = hits[i];
                PlanetSystem? planet = hit.collider.GetComponent<PlanetBody>()?.myPlanet;
                SolarSystem? theirs = planet?.ownerSolar;
                if (planet == null || theirs == null || fromSolar.isSameGroup(theirs) || hit.distance >= reach) continue;
                struck = planet;
                end = hit.point;
                reach = hit.distance;
            }
            struckPlanet = struck;
            if (weaponUsingEnergy != 0) struck.ownerSolar?.ReceiveLongRangeFire(fromSolar, ChaseSpeed);
            damageTotal += struck.OnWeaponHit(weaponPower, StrikeColor);
            ConfigPlasma(end);
            yield return Step;
        }
        StopFireProcess();
        shotEnded?.Invoke();
    }

    private int Cast(Ray ray, float reach)
    {
        while (true)
        {
            int n = Physics.SphereCastNonAlloc(ray, BeamRadius, hits, reach, 1 << GameLayers.PlanetBody);
            // A full buffer may have cut hits off, so 32 hits in 32 slots cast again with 64; the
            // larger buffer is kept for later steps.
            if (n < hits.Length) return n;
            hits = new RaycastHit[hits.Length * 2];
        }
    }
}
