using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Scenes;

/// <summary>
/// What a battle needs: the game's own combat services (made by the same builder as the game
/// scene's) and a level that holds the systems and arms them. A battle scene, the tests and the
/// benchmarks build the same set.
/// </summary>
public sealed class BattleServices
{
    public CombatServices combat = null!;
    public GameLevel level = null!;

    public GameControl control => combat.control;
    public WeaponControl weapons => combat.weapons;
    public FlyingLabelControl labels => combat.labels;
    public AsteroidCreator asteroids => combat.asteroids;

    /// <summary>The services with the game's own flying labels drawn under <paramref name="uiRoot"/>.</summary>
    public static BattleServices Build(Transform uiRoot, SolarCreator solars) => Build<FlyingLabelControl, WeaponControl>(uiRoot, solars);

    /// <summary>With chosen label and pool classes, so that tests can watch what is shown.</summary>
    public static BattleServices Build<TLabels, TWeapons>(Transform uiRoot, SolarCreator solars)
        where TLabels : FlyingLabelControl, new() where TWeapons : WeaponControl, new()
    {
        var s = new BattleServices { combat = CombatServices.Build<TLabels, TWeapons>(uiRoot, solars) };
        s.level = s.control.gameObject.AddComponent<GameLevel>();
        s.control.level = s.level;
        return s;
    }
}
