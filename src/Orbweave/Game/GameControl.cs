using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Game;

/// <summary>
/// The game scene's controller. This is its entry point for the solar system model: the scene
/// controller proper (buttons, loops, labels) is filled in with the game scene. Absent in the menu
/// scene, where every question it answers is "no".
/// </summary>
public partial class GameControl : Component
{
    public static GameControl? share { get => Shared<GameControl>.Value; set => Shared<GameControl>.Value = value; }

    /// <summary>The player's solar system in this run.</summary>
    public SolarSystem? playerSolar;
    /// <summary>GP earned in this run.</summary>
    public int currentGP;
    /// <summary>MP gathered in this run.</summary>
    public int currentMP;

    public override void Awake() => share = this;

    public override void OnDestroy() { if (share == this) share = null; }

    public bool IsPlayerSolar(SolarSystem? solar) => solar != null && solar == playerSolar;

    /// <summary>The planet's solar system is on the player's side.</summary>
    public bool IsPlayerGroupPlanet(PlanetSystem planet)
    {
        SolarSystem? owner = planet.ownerSolar;
        return owner != null && playerSolar != null && owner.isSameGroup(playerSolar);
    }

    public void UpdateGP(int number) => currentGP += number;

    public void UpdateMP(int number) => currentMP += number;
}
