using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Combat;

/// <summary>Stand-in for the asteroid groups until the asteroid pool lands.</summary>
public partial class AsteroidCreator
{
    public Template[] asteroidTemplate = Array.Empty<Template>();

    public void ConfigAsteroidArea(Vector3 location, float speed) { }
    public void ConfigAsteroidArea(Vector3 location, float speed, Vector3 direction) { }
    public void CreateAsteroidArea(int numberOfAsteroid, int totalMass) { }
    public void DisableAllAsteroids() { }
}
