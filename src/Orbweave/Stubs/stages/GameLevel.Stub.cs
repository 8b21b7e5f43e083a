/*
 * Holds the state that levels share: solar systems, asteroid and planet sources, tasks, targets
 * and tuning numbers. A level derives from GameLevel and overrides LevelStart and ConfigControl,
 * which do nothing here, so an override need not call the base. The fields are public, and other
 * code can fill and read them directly. playerSolar and Location compute their results; the
 * remaining non-virtual methods throw NotImplementedException when called.
 */
using System.Collections;
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Game;

// Stub: the level base is built on the game-scene branch; these are the members the stages call.
public class GameLevel : Component
{
    public SolarCreator? creator;
    public SolarSystem? customSolar;
    public PlanetSystem? customPlanet;
    public AsteroidCreator? asteroid;
    public GameControl? control;
    /// <summary>
    /// Order matters here: playerSolar takes the entry at index 0, so the player's system must be
    /// added first and stay in front.
    /// </summary>
    public List<SolarSystem> solars = new();
    public List<SolarSystem> emptySolars = new();
    public List<SolarSystem> tmpSolars = new();
    public int maxLevel, averageLevel, numberOfOrbit, numberOfCenterStar, maxNumberOfOrbit, solarGroupIndex, levelPowerScale;
    public float radarRadius, relocateRadius, removeRadius, solarMinDistance, maxZoom;
    public bool planetsHasWeapon;
    public List<TaskLabel> allTasks = new();
    public List<GameObject> targets = new();

    public static T Create<T>() where T : GameLevel => throw new NotImplementedException();
    public static GameLevel Create(Type type) => throw new NotImplementedException();

    /// <summary>
    /// Looked up again on each read. It throws ArgumentOutOfRangeException while solars is empty,
    /// and removing the first entry makes the next system the player's.
    /// </summary>
    public SolarSystem playerSolar => solars[0];
    public virtual void LevelStart() { }
    public virtual void ConfigControl(GameControl control) { }
    /// <summary>
    /// Maps a flat map position onto the ground plane: the second argument becomes Z, not Y, so
    /// Location(3, 4) is (3, 0, 4).
    /// </summary>
    public Vector3 Location(float x, float y) => new(x, 0f, y);
    public SolarSystem? CreateEmptySolar() => throw new NotImplementedException();
    public void ConfigTargetNumberOfSolar(int number) => throw new NotImplementedException();
    /// <summary>
    /// Has no yield, so it is an ordinary method and throws at the call itself, not at the first
    /// MoveNext.
    /// </summary>
    public IEnumerator RemoveList(List<SolarSystem> l, SolarSystem s, bool needDestroy) => throw new NotImplementedException();
    public void ConfigPlanetParameter(PlanetSystem p, int currentLevel, float powerScale, int rareRate, bool hasWeapon) => throw new NotImplementedException();
    public void AddLevelSpecialSolar(SolarSystem s, Vector3 location) => throw new NotImplementedException();
    public void EnableSolarWeapon(SolarSystem s, float increaseRadius) => throw new NotImplementedException();
    public void ConfigLevelSpecialSolar(SolarSystem s, int level, bool hasWeapon) => throw new NotImplementedException();
    public void ConfigLevelSpecialSolar(SolarSystem s, int level, float powerScale, bool hasWeapon) => throw new NotImplementedException();
    public void FinishedAddLevelSpecialSolar(SolarSystem s) => throw new NotImplementedException();
    public void CreateAsteroid(int mass, int createTime, float flyingSpeed) => throw new NotImplementedException();
    public void AddCollectMP_Task(int number, int requiredTime) => throw new NotImplementedException();
    public void AddCollectGP_Task(int number, int requiredTime) => throw new NotImplementedException();
    public void AddTarget(GameObject target, bool isRadarOnly) => throw new NotImplementedException();
    public void AddDestoryTargetTask(int requiredTime) => throw new NotImplementedException();
    public TaskLabel? AddOtherTask(string text, int requiredTime, bool isTimeupFail) => throw new NotImplementedException();
    public void CheckAllTaskCompleted() => throw new NotImplementedException();
    public SolarSystem? ClosestEmenySolar(float scale) => throw new NotImplementedException();
}
