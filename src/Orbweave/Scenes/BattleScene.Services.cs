using Orbweave.Combat;
using Orbweave.Combat.Templates;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;

namespace Orbweave.Scenes;

/// <summary>
/// The game-scene services a battle needs, on one object: the controller, the level, the
/// weapon pool with the bullet templates, flying labels and asteroids. A battle scene, the
/// tests and the benchmarks build the same set.
/// </summary>
public sealed class BattleServices
{
    public GameControl control = null!;
    public GameLevel level = null!;
    public WeaponControl weapons = null!;
    public FlyingLabelControl labels = null!;
    public AsteroidCreator asteroids = null!;

    public static BattleServices Build() => Build<FlyingLabelControl, WeaponControl>();

    /// <summary>The services with the game's own flying labels drawn under <paramref name="uiRoot"/>.</summary>
    public static BattleServices Build(Transform uiRoot)
    {
        BattleServices s = Build<FlyingLabelControl, WeaponControl>(labels: false);
        FlyingLabelControl.share = s.labels = GameHud.BuildFlyingLabels(uiRoot);
        return s;
    }

    /// <summary>With chosen label and pool classes, so that tests can watch what is shown.</summary>
    public static BattleServices Build<TLabels, TWeapons>() where TLabels : FlyingLabelControl, new() where TWeapons : WeaponControl, new()
        => Build<TLabels, TWeapons>(labels: true);

    private static BattleServices Build<TLabels, TWeapons>(bool labels) where TLabels : FlyingLabelControl, new() where TWeapons : WeaponControl, new()
    {
        var s = new BattleServices();
        using (World.Current!.Construct())
        {
            var go = new GameObject("GameServices");
            // Published at once: the builder uses them before their Awake runs.
            GameControl.share = s.control = go.AddComponent<GameControl>();
            s.level = go.AddComponent<GameLevel>();
            s.control.level = s.level;
            s.control.weaponTemplate = BulletTemplates.Build();
            s.control.solarShieldTemplate = SolarShieldTemplate.Build();
            if (labels) FlyingLabelControl.share = s.labels = go.AddComponent<TLabels>();
            AsteroidCreator.share = s.asteroids = go.AddComponent<AsteroidCreator>();
            s.asteroids.asteroidTemplate = AsteroidTemplates.Build();

            var pool = new GameObject("WeaponControl");
            WeaponControl.share = s.weapons = pool.AddComponent<TWeapons>();
            s.weapons.weaponTemplate = s.control.weaponTemplate;
            s.weapons.effectTemplate = HitEffectTemplates.Build();
        }
        return s;
    }
}
