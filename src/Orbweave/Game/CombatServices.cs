using System.Numerics;
using Orbweave.Combat;
using Orbweave.Combat.Templates;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Game;

/// <summary>
/// The game scene's combat services, made in one place for the game scene, the battle scene and
/// the tests: the controller with the bullet and shield templates, the pool of bullets and hit
/// effects, the asteroids, the scaling effects and the flying labels. The solar factory hands the
/// set to every system it makes, so planets reach them through their system, not through statics.
/// </summary>
public sealed class CombatServices : ICombatServices
{
    public GameControl control = null!;
    public WeaponControl weapons = null!;
    public AsteroidCreator asteroids = null!;
    public EffectBuffer effects = null!;
    public FlyingLabelControl labels = null!;
    /// <summary>The scene's solar factory, which hands these services to every system it makes.</summary>
    public SolarCreator solars = null!;

    /// <summary>The services of the game, with the flying labels drawn under <paramref name="uiRoot"/>.</summary>
    public static CombatServices Build(Transform uiRoot, SolarCreator solars) => Build<FlyingLabelControl, WeaponControl>(uiRoot, solars);

    /// <summary>With chosen label and pool classes, so that tests can watch what is shown.</summary>
    public static CombatServices Build<TLabels, TWeapons>(Transform uiRoot, SolarCreator solars)
        where TLabels : FlyingLabelControl, new() where TWeapons : WeaponControl, new()
    {
        var s = new CombatServices();
        var servicesObject = new GameObject("Game Services");
        s.control = servicesObject.AddComponent<GameControl>();
        s.control.combat = s;
        s.control.weaponTemplate = BulletTemplates.Build();
        s.control.solarShieldTemplate = SolarShieldTemplate.Build();

        s.weapons = servicesObject.AddComponent<TWeapons>();
        s.weapons.weaponTemplate = s.control.weaponTemplate;
        s.weapons.effectTemplate = HitEffectTemplates.Build();

        // Its own object: leaving switches the whole pool off.
        s.asteroids = new GameObject("Asteroid Creator").AddComponent<AsteroidCreator>();
        s.asteroids.asteroidTemplate = AsteroidTemplates.Build();
        s.asteroids.weapons = s.weapons;

        s.effects = EffectBuffer.Build(new GameObject("Effects").transform);
        s.labels = FlyingLabelControl.Build<TLabels>(uiRoot);
        s.solars = solars;
        solars.battle = s;
        return s;
    }

    /// <summary>Arms the player's weapon console with what it fires through.</summary>
    public void ArmConsole(UIWeapon console)
    {
        console.control = control;
        console.labels = labels;
        console.effects = effects;
        console.weapons = weapons;
    }

    public WeaponControl bulletPool => weapons;
    public SolarSystem? playerSolar => control.playerSolar;

    public void DisplayText(string text, int colorIndex, Transform? target, Vector3 position) => labels.DisplayText(text, colorIndex, target, position);
    public void EffectOf(Transform? target, Vector3 position, int number) => weapons.EffectOf(target, position, number);
    public void CreateAsteroidExplosion(Vector3 location, float speed, int totalMass) => asteroids.CreateAsteroidExplosion(location, speed, totalMass);
    public void UpdateGP(int number) => control.UpdateGP(number);
    public void UpdateMP(int number) => control.UpdateMP(number);
    public bool IsPlayerSolar(SolarSystem? solar) => control.IsPlayerSolar(solar);
    public bool IsPlayerGroupPlanet(PlanetSystem planet) => control.IsPlayerGroupPlanet(planet);
}
