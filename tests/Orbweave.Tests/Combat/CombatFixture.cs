using System.Numerics;
using Orbweave.Combat;
using Orbweave.Combat.Templates;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Solar;
using Orbweave.Tests.Solar;

namespace Orbweave.Tests.Combat;

/// <summary>
/// A headless game-scene slice: the solar services, the game's own combat services (the same
/// builder as the game scene's), and a player system of one star
/// at its centre with the weapon console on it.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public readonly SolarFixture solar;
    public readonly CombatServices combat;
    public readonly GameControl game;
    public readonly WeaponControl weapons;
    public readonly AsteroidCreator asteroids;
    public readonly SolarSystem player;
    public readonly PlanetSystem star;
    public readonly TestConsole console;
    public readonly GravityWeapon gravity;

    public CombatFixture(float playerRadius = 5f, int seed = 7)
    {
        solar = new SolarFixture(seed);
        combat = CombatServices.Build(UIRoot.Create().transform, solar.creator);
        game = combat.control;
        weapons = combat.weapons;
        asteroids = combat.asteroids;

        player = solar.System(1);
        star = solar.Star(player, 0, 1.6f);
        player.ReconfigOrbitPlant();
        player.parameter.radius = playerRadius;
        game.playerSolar = player;
        asteroids.playerSolar = player;

        console = ConsoleOn(new GameObject("Console"));
        gravity = console.gravity!;
        combat.ArmConsole(console);
        console.ConfigSolar(player);
    }

    public HeadlessHost host => solar.host;

    /// <summary>The parts of the console object, with the console's link to the game replaced by <see cref="TestConsole"/>.</summary>
    private static TestConsole ConsoleOn(GameObject go)
    {
        go.layer = GameLayers.GravityWeapon;
        go.AddComponent<SphereCollider>().isTrigger = true;
        GravityWeapon gravity = go.AddComponent<GravityWeapon>();
        TestConsole console = go.AddComponent<TestConsole>();
        console.gravity = gravity;
        return console;
    }

    /// <summary>An asteroid from the pool, flying from <paramref name="at"/>.</summary>
    public AsteroidControl Asteroid(Vector3 at, float speed, int mass, Vector3 direction)
    {
        AsteroidControl a = asteroids.GetAsteroid();
        a.transform.SetParent(asteroids.activeBuffer, true);
        a.transform.Position = at;
        a.playerSolar = player;
        a.Config(speed, mass, direction);
        return a;
    }

    /// <summary>A computer system of one orbit at <paramref name="at"/>, its star on orbit 0.</summary>
    public (SolarSystem s, PlanetSystem star) Enemy(Vector3 at)
    {
        SolarSystem s = solar.System(1);
        PlanetSystem p = solar.Star(s, 0, 1.6f);
        s.ReconfigOrbitPlant();
        s.transform.Position = at;
        return (s, p);
    }

    public void Dispose() => solar.Dispose();
}

/// <summary>
/// The console with what it asks of the game made visible: a chosen target, the energy charged
/// straight from the player's pool, and the labels it shows.
/// </summary>
internal sealed class TestConsole : UIWeapon
{
    public SolarSystem? target;
    public readonly List<int> charged = new();
    public new readonly List<string> labels = new();

    protected override SolarSystem? ClosestEnemy() => target;

    protected override void DecreaseEnergy(int count)
    {
        charged.Add(count);
        playerSolar!.parameter.currentEnergy -= count;
    }

    protected override void ShowLabel(string text, int colorIndex, Vector3 position) => labels.Add(text);
}
