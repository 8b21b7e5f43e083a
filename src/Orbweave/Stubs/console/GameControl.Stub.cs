using Orbweave.Solar;

namespace Orbweave.Game;

/// <summary>Stand-in until the game controller lands: the members the weapon console calls.</summary>
public partial class GameControl
{
    public void PlayerEnergyDecrease(int count) { }

    public SolarSystem? ClosestEmenySolar(float scale) => null;
}
