using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>The orbit and slot menu. It is built with the planet editor; until then the scene has none and its button stays hidden.</summary>
public class CreateOrbitMenu : Component
{
    public virtual void ShowMenu(SolarSystem solar) { }
    public virtual void RemoveMenuContent() { }
}
