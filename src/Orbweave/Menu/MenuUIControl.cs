using System.Collections;
using System.Numerics;
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar;
using Orbweave.Solar.Save;

namespace Orbweave.Menu;

/// <summary>
/// The controller of the menu scene: builds the player's solar system, keeps exactly one menu
/// active, moves the camera between the standard and the side view, turns picked planets into a
/// selection, keeps a rewarded advertisement loaded and hands out its rewards, repairs all
/// planets, answers the back key and leaves for the game scene.
/// </summary>
public class MenuUIControl : Component, IMenuAnswers
{
    public const string GameSceneName = "GameScene";

    // Scene references, set by the scene builder.
    public UIRoot root = null!;
    public Camera cam = null!;
    public Camera mainCam = null!;
    public SelectedMarker marker = null!;
    public ValueDisplay displayValue = null!;
    public MainMenu mainMenu = null!;
    public CreateOrbitMenu? createOrbitMenu;
    public CreatePlanetMenu? createPlanetMenu;
    public CreatePlanetMenuZoomed? createPlanetMenuZoomed;
    public AddPlanetToOrbitMenu? addPlanetToOrbitMenu;
    public PlanetDetailMenu? planetDetailMenu;
    public ExchangeMenu exchangeMenu = null!;
    public BuyMenu buyMenu = null!;
    public RepairAllPlanetMenu repairMenu = null!;
    public StartMenu startMenu = null!;
    public MessageMenu messageMenu = null!;
    public GameObject moreMenu = null!;
    public GameObject gameExitMenu = null!;
    public FadingLine? runSummary;
    /// <summary>The scene's solar factory; its planet factory and level tables serve the menus.</summary>
    public SolarCreator solars = null!;

    private DeviceCallManager device = null!;
    private GameStateManager state = null!;
    private SolarSystem? solar;
    private SolarCreator? creator;
    private bool _disableTouch;
    private Vector2 _screenSize;
    private Vector3 camPosition, camAngle;
    private float camZoom;
    private GameObject currentMenu = null!;
    // Set once the leave routine has handed the system to the game state: from then on the
    // record in the game state is the truth, not the live system (which gets deactivated).
    private bool handedOver;
    private Routine? startZoom;

    public bool isDisableTouch => _disableTouch;
    public Vector2 screenSize => _screenSize;
    public SolarSystem? playerSolar => solar;
    public GameObject activeMenu => currentMenu;
    // What the menus work through, handed to them by this controller rather than looked up.
    public GameStateManager gameState => state;
    public DeviceCallManager deviceCalls => device;
    public PlanetCreator planets => solars.planet;
    public PlanetLevel levels => solars.planet.levels!;

    public override void Awake()
    {
        device = DeviceCallManager.share;
        if (cam != null && root != null) _screenSize = new Vector2(cam.aspect * root.activeHeight, root.activeHeight);
        if (mainMenu != null) currentMenu = mainMenu.gameObject;
        state = GameStateManager.Setup();
        if (displayValue != null) displayValue.state = state;
        displayValue?.Initial();
        // Only a bridge that already finished its own start (a return from the game scene) may
        // show a full-screen advertisement; the very first entry never does.
        if (device.isSetup)
        {
            if (device.IsFullScreenAdAvailable(0)) device.ShowFullScreenAd(0);
            else device.LoadFullScreenAd(0);
        }
    }

    public override void Start()
    {
        // A controller without its scene (a bare test object) has nothing to build.
        if (mainMenu == null || mainCam == null) return;
        creator = solars;
        solar = PlayerLoader.LoadPlayer();
        // A record handed back by a stage carries its damage: it is stored now, not only at the
        // next pause or quit, so that a crash in the menu cannot take the damage back.
        if (PlayerLoader.handOverUnsaved) PlayerLoader.SaveFile(state.data);
        mainMenu.gameObject.SetActive(true);
        mainMenu.SetupMenu(solar);
        startZoom = StartRoutine(StartZoom());
        StartRoutine(RewardLoop());
        device.CheckAndroidIAP();
        // Saved progress the start set aside (or restored from its backup) is told once, in the message menu.
        if (state.TakeSaveNotice() is string saveNotice) LoadMessageMenu(saveNotice);
        // Back from a run: one line says what it brought.
        if (state.lastRun is RunSummary run)
        {
            runSummary?.Show("Last run: " + run);
            state.lastRun = null;
        }
    }

    public override void Update()
    {
        if (mainMenu == null || !Input.GetKeyDown(KeyNames.Escape)) return;
        if (currentMenu == mainMenu.gameObject)
        {
            _disableTouch = true;
            SwitchMenu(gameExitMenu);
        }
        else if (currentMenu == gameExitMenu)
        {
            _disableTouch = false;
            SwitchMainMenu();
        }
    }

    // ---- menu switching ----

    public void SwitchMenu(GameObject? nextMenu)
    {
        if (nextMenu == null) return;
        if (currentMenu != nextMenu) currentMenu.SetActive(false);
        nextMenu.SetActive(true);
        if (currentMenu != nextMenu) Debug.Log($"Menu '{nextMenu.name}' opened.");
        currentMenu = nextMenu;
    }

    public void SwitchMainMenu()
    {
        if (currentMenu == mainMenu.gameObject && mainMenu.gameObject.activeSelf) return;
        SwitchMenu(mainMenu.gameObject);
        UpdateCamZoom();
    }

    /// <summary>
    /// Fits the whole system (its radius plus 2 units) into the width of the screen, and into the
    /// band between the top panels and the bottom bar where that is tighter; the view stands where
    /// the open menu leaves the system in sight.
    /// </summary>
    public void UpdateCamZoom()
    {
        if (solar == null) return;
        mainCam.orthographicSize = fittedZoom;
        mainCam.transform.Position = FittedCameraPosition(mainCam.orthographicSize);
    }

    /// <summary>The edges the open menu covers (those of the main menu for a menu that declares none).</summary>
    public ViewInsets freeView
        => (currentMenu?.GetComponent<FreeViewArea>() ?? mainMenu?.gameObject.GetComponent<FreeViewArea>())?.insets ?? default;

    private float uiHeight => root != null ? root.activeHeight : 720f;

    /// <summary>The orthographic size of the fitted standard view.</summary>
    public float fittedZoom => solar == null ? mainCam.orthographicSize
        : MenuViewFit.FittedSize(solar.parameter.radius, mainCam.aspect, freeView, uiHeight);

    /// <summary>Where the camera of the standard view stands at orthographic size <paramref name="size"/>.</summary>
    public Vector3 FittedCameraPosition(float size)
    {
        Vector3 at = mainCam.transform.Position;
        if (solar == null) return at;
        Vector3 centre = solar.transform.Position;
        Vector2 o = MenuViewFit.CameraOffset(solar.parameter.radius, size, mainCam.aspect, freeView, uiHeight);
        return new Vector3(centre.X + o.X, at.Y, centre.Z + o.Y);
    }

    // ---- planet selection and the planet editor's menus ----

    public void ShowPlanetDetail(PlanetSystem planet)
    {
        marker.Selected(planet);
        if (planetDetailMenu == null) return;
        planetDetailMenu.SetupMenu(planet);
        if (planetDetailMenu.gameObject.activeSelf) return;
        SwitchMenu(planetDetailMenu.gameObject);
        // The detail panel covers the left edge: the view moves the system clear of it.
        UpdateCamZoom();
    }

    public void SelectNull()
    {
        marker.UnSelected();
        SwitchMainMenu();
    }

    public void LoadOrbitMenu()
    {
        if (createOrbitMenu == null || solar == null) return;
        _disableTouch = true;
        createOrbitMenu.ShowMenu(solar);
        SwitchMenu(createOrbitMenu.gameObject);
    }

    public void ExitOrbitMenu()
    {
        _disableTouch = false;
        createOrbitMenu?.RemoveMenuContent();
        SwitchMainMenu();
    }

    public void LoadCreatePlanetMenu()
    {
        if (createPlanetMenu == null || solar == null) return;
        _disableTouch = true;
        createPlanetMenu.ShowMenu(solar);
        SwitchMenu(createPlanetMenu.gameObject);
    }

    public void ExitCreatePlanetMenu()
    {
        _disableTouch = false;
        SwitchMainMenu();
    }

    public void LoadCreatePlanetDetailMenu(PlanetType type)
    {
        if (createPlanetMenu == null || createPlanetMenuZoomed == null) return;
        currentMenu = createPlanetMenu.gameObject;
        SwitchMenu(createPlanetMenuZoomed.gameObject);
        CamChangeToSideView();
        createPlanetMenuZoomed.CreatePlanet(type);
    }

    public void AcceptGeneratedPlanet(PlanetType type, MainPlanetDetail detail)
    {
        if (addPlanetToOrbitMenu == null || solar == null) return;
        addPlanetToOrbitMenu.ShowMenu(solar, type, detail);
        SwitchMenu(addPlanetToOrbitMenu.gameObject);
    }

    public void ExitAddPlanetToOrbitMenu()
    {
        _disableTouch = false;
        CamChangeToStandardView();
        SwitchMainMenu();
    }

    /// <summary>The pose far from the system (x = 10000) where previews and the configuration view are shown.</summary>
    public void CamChangeToSideView()
    {
        camPosition = mainCam.transform.Position;
        camAngle = mainCam.transform.EulerAngles;
        camZoom = mainCam.orthographicSize;
        mainCam.transform.Position = new Vector3(10000f, 0f, -50f);
        mainCam.transform.EulerAngles = Vector3.Zero;
        mainCam.orthographicSize = 5.5f;
    }

    public void CamChangeToStandardView()
    {
        mainCam.transform.Position = camPosition;
        mainCam.transform.EulerAngles = camAngle;
        mainCam.orthographicSize = camZoom;
    }

    public void BackFromDestroyPlanet()
    {
        CamChangeToStandardView();
        SwitchMainMenu();
    }

    // ---- repair all ----

    public void LoadRepairAllMenu()
    {
        if (solar == null) return;
        _disableTouch = true;
        SwitchMenu(repairMenu.gameObject);
        repairMenu.LoadMenuDetail(solar.parameter.totalInjure);
    }

    /// <summary>Repairs every planet; the paid form charges the damage in MP (the menu checked the balance).</summary>
    public void RepairAllPlanet(bool isPaid)
    {
        if (solar == null) return;
        if (isPaid) state.mp -= solar.parameter.totalInjure;
        foreach (PlanetOrbit orbit in solar.Orbits)
        {
            foreach (PlanetSystem planet in orbit.planetsDetail)
            {
                planet.info.parameter.HP_Reduce = 0;
                planet.ConfigPlayerPlanet();
            }
        }
        if (isPaid)
        {
            _disableTouch = false;
            SwitchMainMenu();
        }
    }

    public void RequestFreeRepairAllPlanet()
    {
        repairMenu.gameObject.SetActive(false);
        device.RequestFreeRepair();
    }

    public virtual void FeedbackOfFreeRepairAllPlanet(bool isSuccess, string errorMessage)
    {
        if (isSuccess)
        {
            RepairAllPlanet(false);
            LoadMessageMenu("Planets are repaired");
        }
        else
        {
            LoadMessageMenu(errorMessage);
        }
    }

    public void BackFromRepairAllMenu()
    {
        _disableTouch = false;
        SwitchMainMenu();
    }

    // ---- exchange, buy and free GP ----

    public void LoadExchangeMenu()
    {
        _disableTouch = true;
        SwitchMenu(exchangeMenu.gameObject);
    }

    public void BackfromExchangeMenu()
    {
        _disableTouch = false;
        SwitchMainMenu();
    }

    public void LoadBuyMenu() => SwitchMenu(buyMenu.gameObject);

    public virtual void BackfromBuyMenu() => SwitchMenu(exchangeMenu.gameObject);

    public void RequestFreeGP()
    {
        device.RequestFreeGP();
        exchangeMenu.gameObject.SetActive(false);
    }

    /// <summary>The reward of a watched advertisement: usually 75 GP, rarely 200 or 1000.</summary>
    public virtual void FeedbackOfGetFreeGP(bool isSuccess, string errorMessage)
    {
        if (!isSuccess)
        {
            LoadMessageMenu(errorMessage);
            return;
        }
        (int reward, string prefix) = DrawFreeGPReward();
        LoadMessageMenu(prefix + reward.ToString(System.Globalization.CultureInfo.InvariantCulture) + " GP");
        state.AddGP(reward);
    }

    private static (int reward, string prefix) DrawFreeGPReward()
    {
        if (Rand.Range(0, 100) == 0) return (1000, "Big bonus ");
        if (Rand.Range(0, 50) == 0) return (200, "Small bonus ");
        return (75, "Got ");
    }

    // ---- message, more and exit menus ----

    public void LoadMessageMenu(string text)
    {
        messageMenu.ShowMessage(text);
        SwitchMenu(messageMenu.gameObject);
    }

    public void BackfromMessageMenu()
    {
        _disableTouch = false;
        SwitchMainMenu();
    }

    public void LoadMoreMenu()
    {
        _disableTouch = true;
        SwitchMenu(moreMenu);
    }

    public void WriteReview() => device.OpenStoreReview();

    public void OpenPrivacyLink() => PrivacyPolicy.Open();

    public void ShowMoreGames() => device.OpenAllOtherGameLinks();

    public void BackFromMoreMenu()
    {
        _disableTouch = false;
        SwitchMainMenu();
    }

    public void ExitGame()
    {
        _disableTouch = false;
        SwitchMainMenu();
        device.GameExit();
    }

    public void BackFromExitMenu()
    {
        _disableTouch = false;
        SwitchMainMenu();
    }

    // ---- stage choice and leaving ----

    public void LoadStartGameMenu()
    {
        _disableTouch = true;
        SwitchMenu(startMenu.gameObject);
    }

    public void BackfromStartMenu()
    {
        _disableTouch = false;
        SwitchMainMenu();
    }

    public void LoadGameScene()
    {
        startMenu.gameObject.SetActive(false);
        // A choice made during the opening zoom must not leave the two zooms pulling against each other.
        StopRoutine(startZoom);
        StartRoutine(LeaveScene());
    }

    private IEnumerator LeaveScene()
    {
        if (solar == null) yield break;
        state.UpdateValue(0, 0);
        PlayerLoader.ChangeScene(solar);
        handedOver = true;
        PlayerLoader.SaveFile(state.data);
        while (mainCam.orthographicSize < 100f)
        {
            mainCam.orthographicSize += 100f * Time.deltaTime;
            yield return Wait.EndOfFrame;
        }
        solar.gameObject.SetActive(false);
        yield return Wait.Seconds(0.1f);
        SceneLoader.LoadScene(GameSceneName);
    }

    // ---- scene controls without a menu flow ----

    public void AddOrbit()
    {
        if (solar != null) creator?.AddOrbit(solar);
    }

    public void AddPlanet()
    {
        if (solar != null) creator?.AddSimpleRockPlanet(solar, 1);
    }

    // ---- routines ----

    private IEnumerator StartZoom()
    {
        if (solar == null) yield break;
        float target = fittedZoom;
        while (mainCam.orthographicSize > target)
        {
            mainCam.orthographicSize -= 100f * Time.deltaTime;
            if (mainCam.orthographicSize < target) mainCam.orthographicSize = target;
            yield return Wait.EndOfFrame;
        }
        UpdateCamZoom();
        solar.RedrawOrbit();
    }

    private IEnumerator RewardLoop()
    {
        yield return Wait.Seconds(2f);
        device.LoadAdReward(this);
        yield return Wait.Seconds(4f);
        while (true)
        {
            yield return Wait.Seconds(5f);
            if (!device.isRewardAdAvaialble())
            {
                yield return Wait.Seconds(0.1f);
                device.LoadAdReward(this);
                yield return Wait.Seconds(5f);
            }
        }
    }

    // ---- saving ----

    public override void OnApplicationPause(bool paused)
    {
        if (paused) SaveSolar();
    }

    public override void OnApplicationQuit() => SaveSolar();

    private void SaveSolar()
    {
        if (handedOver)
        {
            if (state.data != null) PlayerLoader.SaveFile(state.data);
        }
        else if (solar != null)
        {
            PlayerLoader.SaveFile(solar);
        }
    }
}
