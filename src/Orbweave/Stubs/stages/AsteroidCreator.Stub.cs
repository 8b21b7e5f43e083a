using System.Numerics;

namespace Orbweave.Combat;

// Stub: asteroid groups are built on the console branch.
public partial class AsteroidCreator
{
    public void ConfigAsteroidArea(Vector3 location, float speed) => throw new NotImplementedException();
    public void ConfigAsteroidArea(Vector3 location, float speed, Vector3 direction) => throw new NotImplementedException();
    public void CreateAsteroidArea(int numberOfAsteroid, int totalMass) => throw new NotImplementedException();
}
