using GameDefine;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>The placement of a new planet on an orbit's free slot. It is built with the planet editor.</summary>
public class AddPlanetToOrbitMenu : Component
{
    public virtual void ShowMenu(SolarSystem solar, PlanetType type, MainPlanetDetail detail) { }
}
