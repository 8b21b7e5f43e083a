using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// The randomly made candidate, large in the side view, which the player may regenerate for GP
/// (a new star always comes in a new colour) or accept and place.
/// </summary>
public class CreatePlanetMenuZoomed : Component
{
    public const int regenerateCost = 10;

    public MenuUIControl menu = null!;
    public PlanetCreator planet = null!;
    public GameObject? targetPostion;
    public Transform virtualSun = null!;
    public Transform virtualPlanet = null!;
    public GameObject RegenerateButton = null!;
    public PlanetType currentType;
    public MainPlanetDetail? detail;
    public Transform? planetPosition;

    // The scene's services wake after the scene is built.
    public override void Awake()
    {
        if (planet == null) planet = menu.planets;
    }

    public virtual void CreatePlanet(PlanetType type)
    {
        currentType = type;
        if (targetPostion != null) targetPostion.SendMessage("ResetPosition");
        PlanetLevel levels = menu.levels;
        Transform candidate;
        switch (type)
        {
            case PlanetType.gas:
            {
                GasPlanetDetail gas = planet.CreateGasPlanetDetail(levels.getPlanetRadius(PlanetType.gas, 1));
                detail = gas;
                candidate = planet.CreateGasPlanet(gas);
                candidate.gameObject.GetComponent<PlanetSystem>()!.ConfigSunPosition(virtualSun);
                break;
            }
            case PlanetType.rock:
            {
                RockPlanetDetail rock = planet.CreateRockPlanetDetail(levels.getPlanetRadius(PlanetType.rock, 1));
                detail = rock;
                candidate = planet.CreateRockPlanet(rock);
                candidate.gameObject.GetComponent<PlanetSystem>()!.ConfigSunPosition(virtualSun);
                break;
            }
            default:
            {
                SunDetail sun = NewStarDetail(levels.getPlanetRadius(PlanetType.sun, 1));
                detail = sun;
                candidate = planet.CreateSun(sun);
                break;
            }
        }
        candidate.SetParent(virtualPlanet);
        candidate.LocalPosition = System.Numerics.Vector3.Zero;
        planetPosition = candidate;
        RegenerateButton.SetActive(menu.gameState.gp > regenerateCost - 1);
    }

    /// <summary>A star detail whose colour differs from the candidate it replaces, if there is one.</summary>
    private SunDetail NewStarDetail(float size)
    {
        SunDetail next = planet.CreateSunDetail(size);
        if (detail is SunDetail previous)
            while (next.color == previous.color) next = planet.CreateSunDetail(size);
        return next;
    }

    public void ReGenerate()
    {
        menu.gameState.gp -= regenerateCost;
        if (planetPosition != null)
        {
            planetPosition.gameObject.SetActive(false);
            GameObject.Destroy(planetPosition.gameObject);
        }
        CreatePlanet(currentType);
    }

    /// <summary>Hands the candidate to the placement menu; the candidate stays shown until that menu closes.</summary>
    public void AcceptPlanet()
    {
        if (detail == null) return;
        menu.AcceptGeneratedPlanet(currentType, detail);
        detail = null;
    }
}
