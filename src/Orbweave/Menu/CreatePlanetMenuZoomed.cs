using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>The candidate planet in the side view. It is built with the planet editor.</summary>
public class CreatePlanetMenuZoomed : Component
{
    public virtual void CreatePlanet(PlanetType type) { }
}
