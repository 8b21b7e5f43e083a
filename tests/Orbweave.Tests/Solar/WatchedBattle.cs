/*
 * Lets tests see what a planet asks of the battle without drawing anything: each request is added
 * to a list in call order, while GP, MP and questions about the player go to the optional
 * GameControl.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

/// <summary>Battle services that remember the labels, effects and bursts asked for and pay into a controller when one is given.</summary>
internal sealed class WatchedBattle : IBattleServices
{
    public readonly GameControl? game;
    public readonly List<(string text, int color)> labels = new();
    public readonly List<int> effects = new();
    public readonly List<(Vector3 at, int mass)> bursts = new();

    /// <summary>
    /// Without a controller, payments are dropped, there is no player system, and both ownership
    /// checks answer false. Tests that check GP or MP must therefore pass one.
    /// </summary>
    public WatchedBattle(GameControl? game = null) => this.game = game;

    public void DisplayText(string text, int colorIndex, Transform? target, Vector3 position) => labels.Add((text, colorIndex));
    public void EffectOf(Transform? target, Vector3 position, int number) => effects.Add(number);
    public void CreateAsteroidExplosion(Vector3 location, float speed, int totalMass) => bursts.Add((location, totalMass));
    public void UpdateGP(int number) => game?.UpdateGP(number);
    public void UpdateMP(int number) => game?.UpdateMP(number);
    public SolarSystem? playerSolar => game?.playerSolar;
    public bool IsPlayerSolar(SolarSystem? solar) => game != null && game.IsPlayerSolar(solar);
    public bool IsPlayerGroupPlanet(PlanetSystem planet) => game != null && game.IsPlayerGroupPlanet(planet);
}
