using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The player's shield around the solar system. Planets and asteroids recognise it by its owner;
/// raising it for a few seconds comes with the combat work.
/// </summary>
public partial class SolarShield : Component
{
    public ParticleEffect? effect;
    public SolarSystem? ownerSolar;
    public GameControl? control;
}
