using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>The planet creation menu. It is built with the planet editor; until then the scene has none and its button stays hidden.</summary>
public class CreatePlanetMenu : Component
{
    public virtual void ShowMenu(SolarSystem solar) { }
}
