using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// One of the player's lasers: a straight beam of fixed length that sweeps around the shooter
/// for 3 seconds, full circle or swinging across the target, and in every frame damages each
/// enemy planet it touches. The struck systems turn on the shooter.
/// </summary>
public class LaserWeapon : Component
{
    public const int LabelColor = 5;
    public const int HitEffect = 10;
    public const float StartAngle = 45f;
    public const float DegreesPerSecond = 120f;
    public const float SweepDegrees = 360f;
    public const float BeamRadius = 0.5f;

    /// <summary>Called once when a sweep has run its course; set by the console that carries the laser.</summary>
    public Action? shotEnded;
    /// <summary>The pool of the beam's hit effects, handed in by the console.</summary>
    public WeaponControl? pool;
    public Transform? endPoint;
    public LineRenderer? line;
    public Vector3 targetPosition;
    public SolarSystem? fromSolar;
    public Ray ray;
    public float distance;
    public float speed = 1f;
    public bool isWeaponUsingEnergy;
    public int weaponPower;
    public bool isDirectional;
    public float attractivePower = 5f;
    public Transform? firePoint;
    public AudioSource? sound;

    /// <summary>The sum of the damage dealt by the current or last shot.</summary>
    public int damageTotal { get; private set; }

    private RaycastHit[] hits = new RaycastHit[32];
    private Routine? loop;

    public override void Awake()
    {
        line ??= GetComponent<LineRenderer>();
        sound ??= GetComponent<AudioSource>();
    }

    public void Fire(SolarSystem fromSolar, SolarSystem toSolar, float length) => Fire(fromSolar, fromSolar.solarCenter, toSolar, length);

    public void Fire(SolarSystem fromSolar, Transform firePoint, SolarSystem toSolar, float length)
    {
        transform.LocalRotation = Quaternion.Identity;
        transform.Position = firePoint.Position;
        this.firePoint = firePoint;
        this.fromSolar = fromSolar;

        Vector3 from = firePoint.Position;
        Vector3 centre = toSolar.solarCenter.Position;
        float d = Vector3.Distance(from, centre);
        // A target centred on the fire point gives no direction: the beam then points straight ahead.
        Vector3 end = d > 0f ? from + (centre - from) * (length / d) : from + transform.Forward * length;
        distance = length;

        line ??= GetComponent<LineRenderer>();
        targetPosition = transform.InverseTransformPoint(end);
        if (endPoint != null) endPoint.LocalPosition = targetPosition;
        if (line != null)
        {
            line.enabled = true;
            line.positionCount = 2;
            line.SetPosition(0, targetPosition);
            line.SetPosition(1, Vector3.Zero);
        }
        gameObject.SetActive(true);
        transform.LocalRotation = Rotations.Euler(0f, StartAngle, 0f);
        StopRoutine(loop);
        loop = StartRoutine(Loop());
        sound?.Play();
    }

    public void Stop()
    {
        if (line != null) line.enabled = false;
        gameObject.SetActive(false);
    }

    /// <summary>The sweep: a hit scan at once, then one turn step and scan at the end of every frame.</summary>
    public IEnumerator Loop()
    {
        float angle = 0f;
        damageTotal = 0;
        HitScan();
        yield return Wait.EndOfFrame;
        while (true)
        {
            angle += Time.deltaTime * DegreesPerSecond;
            transform.LocalRotation = Rotations.Euler(0f, SweepAngle(angle, isDirectional), 0f);
            if (angle >= SweepDegrees)
            {
                Stop();
                shotEnded?.Invoke();
                yield break;
            }
            HitScan();
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>The beam's turn for a swept angle: a full turn, or a swing from +45° to −45° and back, twice.</summary>
    public static float SweepAngle(float angle, bool isDirectional)
    {
        if (!isDirectional) return StartAngle - angle;
        int k = (int)(angle / 90f);
        float rest = angle % 90f;
        return k % 2 == 0 ? StartAngle - rest : rest - StartAngle;
    }

    private void HitScan()
    {
        if (firePoint == null || fromSolar == null) return;
        Vector3 from = firePoint.Position;
        ray = new Ray(from, transform.TransformPoint(targetPosition) - from);
        int n = Cast();
        for (int i = 0; i < n; i++)
        {
            RaycastHit hit = hits[i];
            PlanetBody? body = hit.collider.GetComponent<PlanetBody>();
            PlanetSystem? planet = body?.myPlanet;
            SolarSystem? theirs = planet?.ownerSolar;
            // Friends are never harmed; a planet already gone (its star died earlier in this list) takes nothing.
            if (planet == null || theirs == null || fromSolar.isSameGroup(theirs) || planet.isDestroy) continue;
            damageTotal += planet.OnWeaponHitPosition(weaponPower, LabelColor, hit.point);
            pool?.EffectOf(hit.collider.transform, hit.point, HitEffect);
            if (isWeaponUsingEnergy && !theirs.isDestroy) theirs.ReceiveLongRangeFire(fromSolar, attractivePower);
        }
    }

    /// <summary>Every planet body the beam touches, into the kept buffer (grown when it was full).</summary>
    private int Cast()
    {
        while (true)
        {
            int n = Physics.SphereCastNonAlloc(ray, BeamRadius, hits, distance, 1 << GameLayers.PlanetBody);
            if (n < hits.Length) return n;
            hits = new RaycastHit[hits.Length * 2];
        }
    }

    public override void LateUpdate()
    {
        // The texture runs along the beam.
        if (line != null && line.enabled) line.material.mainTextureOffset = new Vector2(Time.time * speed, 0f);
    }
}
