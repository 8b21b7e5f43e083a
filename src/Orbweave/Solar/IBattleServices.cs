using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>
/// What a fight asks of the game scene on behalf of a planet: damage labels, hit effects,
/// asteroid bursts and the run's GP and MP. The scene builds one set and the solar factory hands
/// it to every system it makes; the menu scene has none, so its planets show and pay nothing.
/// </summary>
public interface IBattleServices
{
    /// <summary>A flying damage label following <paramref name="target"/>, or fixed at <paramref name="position"/> when none.</summary>
    void DisplayText(string text, int colorIndex, Transform? target, Vector3 position);

    /// <summary>Hit effect number <paramref name="number"/> at a world position, carried by <paramref name="target"/>.</summary>
    void EffectOf(Transform? target, Vector3 position, int number);

    /// <summary>The asteroids of an exploding planet.</summary>
    void CreateAsteroidExplosion(Vector3 location, float speed, int totalMass);

    /// <summary>The player's solar system of the run, once it is made.</summary>
    SolarSystem? playerSolar { get; }

    void UpdateGP(int number);
    void UpdateMP(int number);
    bool IsPlayerSolar(SolarSystem? solar);
    bool IsPlayerGroupPlanet(PlanetSystem planet);
}
