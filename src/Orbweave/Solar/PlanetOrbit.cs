/*
 * Keeps one orbit's planets together and works out how fast they revolve and how much room they
 * need. DrawOrbit stores the radius, derives the speed and passes the circle to the DrawOrbit
 * component on the same object, if there is one. PlanetSystem.MoveStep reads that radius and speed
 * each frame to place its planet. The totals are summed afresh from planetsDetail at each read, so
 * nothing has to be refreshed after a hit or a loss.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>
/// One orbit of a solar system: its detail, its planets (its child objects), its width, the
/// revolution speed of its planets and the totals its solar system adds up.
/// </summary>
public class PlanetOrbit : Component
{
    public SolarSystem? ownerSolar;
    public int index;
    public float revolutionSpeed;
    public OrbitDetail detail = new();
    public readonly List<PlanetSystem> planetsDetail = new();
    public float width;

    private DrawOrbit? drawer;

    private DrawOrbit? Drawer => drawer ??= GetComponent<DrawOrbit>();

    /// <summary>
    /// Never less than the planets present, even when the stored count lags behind;
    /// UpdateNumberOfSlot writes the raised count into the detail.
    /// </summary>
    public int numberOfSlot => Math.Max(detail.numberOfSlot, planetsDetail.Count);
    public int numberOfPlanet => planetsDetail.Count;

    public int numberOfActivePlanet
    {
        get
        {
            int n = 0;
            foreach (PlanetSystem p in planetsDetail) if (!p.isDestroy) n++;
            return n;
        }
    }

    /// <summary>Masses of the living planets and of their satellites.</summary>
    public int totalMass
    {
        get
        {
            int sum = 0;
            foreach (PlanetSystem p in planetsDetail)
            {
                // A destroyed planet takes its satellites' masses out of the sum with it.
                if (p.isDestroy) continue;
                sum += p.status.mass;
                foreach (SubPlanetControl s in p.getSubPlanets) sum += s.info.mass;
            }
            return sum;
        }
    }

    public int totalEnergy { get { int s = 0; foreach (PlanetSystem p in planetsDetail) if (!p.isDestroy) s += p.status.energy; return s; } }
    public int totalEnergyIncrease { get { int s = 0; foreach (PlanetSystem p in planetsDetail) if (!p.isDestroy) s += p.status.energyIncreaseRate; return s; } }
    public int totalMaxHP { get { int s = 0; foreach (PlanetSystem p in planetsDetail) if (!p.isDestroy) s += p.status.HP_Max; return s; } }
    public int totalHP { get { int s = 0; foreach (PlanetSystem p in planetsDetail) if (!p.isDestroy) s += p.status.HP; return s; } }
    public int totalInjure { get { int s = 0; foreach (PlanetSystem p in planetsDetail) if (!p.isDestroy) s += p.status.HP_Reduce; return s; } }

    /// <summary>
    /// Only raises the stored count: 3 slots with 5 planets become 5, while 5 slots with 3 planets
    /// stay 5.
    /// </summary>
    public void UpdateNumberOfSlot()
    {
        if (detail.numberOfSlot < planetsDetail.Count) detail.numberOfSlot = planetsDetail.Count;
    }

    public PlanetOrbit CreateOrbit(Transform parent)
    {
        transform.SetParent(parent);
        // Set after SetParent, because a local position counts from the new parent.
        transform.LocalPosition = Vector3.Zero;
        return this;
    }

    public void DrawOrbit(float radius)
    {
        detail.radius = radius;
        // The speed grows with the radius. Radius 5 with deltaSpeed -2 gives 3, a negative
        // direction makes it -3, and the innermost orbit, index 0, keeps a fifth of that, -0.6. A
        // sum of zero or less stops the planets instead of turning them round.
        float a = detail.deltaSpeed + radius;
        if (a <= 0f)
        {
            revolutionSpeed = 0f;
        }
        else
        {
            a *= detail.direction < 0 ? -1f : 1f;
            revolutionSpeed = index == 0 ? a * 0.2f : a;
        }
        Drawer?.Create(radius);
        transform.LocalEulerAngles = detail.axis.angle;
    }

    public void DrawOrbit(float radius, Vector3 angle)
    {
        // The angle goes into the detail first, because the other overload turns the orbit to what
        // it finds there.
        detail.axis.SetAngle(angle);
        DrawOrbit(radius);
    }

    /// <summary>
    /// Stops the planets and passes 0 to the drawer, which switches the line off. The real radius
    /// stays in the detail, so the planets still stand at that distance.
    /// </summary>
    public void Hidden(float radius)
    {
        detail.radius = radius;
        revolutionSpeed = 0f;
        Drawer?.Create(0f);
    }

    public void CalculateWidth()
    {
        float w = 0f;
        foreach (PlanetSystem p in planetsDetail)
        {
            float size = p.PlanetSize;
            if (size > w) w = size;
        }
        width = w;
    }
}
