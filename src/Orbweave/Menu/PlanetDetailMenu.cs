using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// The planet detail and upgrade menu. It is built with the planet editor; until then the scene
/// has none and a picked planet only gets the selection light.
/// </summary>
public class PlanetDetailMenu : Component
{
    public virtual void SetupMenu(PlanetSystem planet) { }
}
