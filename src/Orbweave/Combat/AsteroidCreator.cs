using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The asteroid pool of the game scene. This is its entry point for the solar system model; the
/// groups, bursts and recycling are filled in with the combat work. Absent in the menu scene.
/// </summary>
public partial class AsteroidCreator : Component
{
    public static AsteroidCreator? share { get => Shared<AsteroidCreator>.Value; set => Shared<AsteroidCreator>.Value = value; }

    public SolarSystem? playerSolar;
    /// <summary>Total mass of the bursts asked for so far.</summary>
    public int burstMass;
    public int burstCount;

    public override void Awake() => share = this;

    public override void OnDestroy() { if (share == this) share = null; }

    /// <summary>A burst of asteroids from a point, when a planet explodes.</summary>
    public virtual void CreateAsteroidExplosion(Vector3 location, float speed, int totalMass)
    {
        burstCount++;
        burstMass += totalMass;
    }

    /// <summary>Takes an ended asteroid back.</summary>
    public virtual void ReturnAsteroid(AsteroidControl asteroid) => asteroid.gameObject.SetActive(false);
}
