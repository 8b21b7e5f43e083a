using System.Globalization;
using System.Numerics;
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// The statistics of the selected planet with its repair button, and the configuration view: a
/// working copy in the side view that is upgraded, given satellites and rings or destroyed, and
/// that takes the real planet's place when the view is left after a purchase.
/// The copy is built on the selected planet's own detail record, so whatever is paid for in the
/// view is in the record at once and a save in the middle of the view keeps it.
/// </summary>
public class PlanetDetailMenu : Component
{
    public const int maxLevel = 20;
    public const int headingFontSize = 24;
    /// <summary>A new satellite's size is drawn from this range.</summary>
    public const float minSatelliteSize = 1f, maxSatelliteSize = 1.25f;

    public Template LabelTemplate = null!;
    public PlanetCreator creator = null!;
    public Transform virtualSun = null!;
    public Transform virtualPlanet = null!;
    public MenuUIControl control = null!;
    public MenuInputManager menuTouch = null!;
    public Label title = null!;
    public Transform allLabelsParent = null!;
    public GameObject ConfigButton = null!, RepairButton = null!;
    /// <summary>The × that closes the first view, beside the keyboard's Backspace (as a tap on empty space does).</summary>
    public GameObject? CloseButton;
    public GameObject AddSubPlanetButton = null!, UpGradeButton = null!, AddRingButton = null!, ExitButton = null!, DestroyButton = null!;
    public UpgradeMenu upgradeMenu = null!;

    public PlanetLevel detail = null!;
    public bool isModified;
    public PlanetSystem? planet;
    public float shiftX = 10f, shiftY = -80f, offset = -27f;
    public readonly List<LabelValue> labels = new();
    public PlanetSystem? copyedPlanet;
    public int destroyGP, destroyMP;

    private GameStateManager state => control.gameState;

    public override void Awake()
    {
        // The picking manager may be added to the controller's object after this menu is built.
        if (menuTouch == null) menuTouch = control.gameObject.GetComponent<MenuInputManager>()!;
        // The scene's services wake after the scene is built.
        if (creator == null) creator = control.planets;
        allLabelsParent.LocalPosition = new Vector3(shiftX, shiftY, 0f);
    }

    public virtual void SetupMenu(PlanetSystem planet)
    {
        detail = control.levels;
        isModified = false;
        this.planet = planet;
        UpdateMenu(planet);
        ShowMainButtons(true);
    }

    /// <summary>Rebuilds the statistic rows for the real planet or for the copy.</summary>
    public void UpdateMenu(PlanetSystem targetPlanet)
    {
        detail = control.levels;
        detail.ReadPlanetStatus(targetPlanet);
        PlanetStatus s = detail.status;
        title.text = TitleOf(targetPlanet.info.type);
        Clear();

        CreateLabel("Level", 0).UpdateValue(s.level);
        CreateLabel("Mass", 1).UpdateValue(s.mass);
        CreateLabel("HP", 2).UpdateValue(s.HP).UpdateMoreText(Rate(s.HP_IncreaceRate));
        CreateLabel("Energy", 3).UpdateValue(s.energy).UpdateMoreText(Rate(s.energyIncreaseRate));
        CreateHeading("Weapon", 5);
        CreateLabel("Range", 6).UpdateValue(s.weaponRange);
        CreateLabel("Power", 7).UpdateValue(s.weaponPower);
        CreateLabel("Speed", 8).UpdateValue(16 - s.weaponSpeedLevel);
        int n = 9;

        if (s.shieldEffect != 0)
        {
            CreateHeading("Shield", 10);
            CreateLabel("Energy", 11).UpdateValue(s.shieldEnergy).UpdateMoreText(Rate(s.shieldEnergyIncreaceRate));
            CreateLabel("Damage", 12).UpdatePercentageValue(-s.shieldEffectDecreaseDamage);
            n = 13;
        }
        if (detail.numOfSubPlanet != 0)
        {
            CreateHeading("Satellite", n + 1);
            CreateLabel("Amount", n + 2).UpdateValue(detail.numOfSubPlanet);
            CreateLabel("Mass", n + 3).UpdateValue(SatelliteMass(targetPlanet));
            n += 4;
        }
        if (targetPlanet.info.type != PlanetType.rock)
        {
            CreateHeading("Others", n + 1);
            int m = n + 2;
            if (detail.reduceDamageLevel != 0) CreateLabel("Damage", m++).UpdatePercentageValue(-s.reduceDamage);
            if (detail.numOfRing != 0) CreateLabel("Ring", m++).UpdateValue(detail.numOfRing);
            n = m;
        }
        if (s.HP_Reduce != 0)
        {
            CreateHeading("Injure", n + 1);
            CreateLabel("HP", n + 2).UpdateValue(-s.HP_Reduce);
        }
    }

    public static string TitleOf(PlanetType type) => type switch
    {
        PlanetType.sun => "Star",
        PlanetType.gas => "Gas Planet",
        _ => "Rock Planet",
    };

    private static string Rate(int perSecond) => "+" + perSecond.ToString(CultureInfo.InvariantCulture) + "/s";

    private static int SatelliteMass(PlanetSystem p)
    {
        int sum = 0;
        foreach (SubPlanetControl satellite in p.getSubPlanets) sum += satellite.info.mass;
        return sum;
    }

    /// <summary>Row <paramref name="location"/> of the statistics, named <paramref name="nameValue"/>.</summary>
    public LabelValue CreateLabel(string nameValue, int location)
    {
        GameObject row = LabelTemplate.Instantiate(allLabelsParent);
        row.transform.LocalScale = Vector3.One;
        row.transform.LocalPosition = new Vector3(0f, location * offset, 0f);
        LabelValue label = row.GetComponent<LabelValue>()!;
        label.SetName(nameValue);
        labels.Add(label);
        return label;
    }

    private void CreateHeading(string nameValue, int location)
    {
        LabelValue heading = CreateLabel(nameValue, location);
        if (heading.labelName != null) heading.labelName.fontSize = headingFontSize;
    }

    public void Clear()
    {
        foreach (Transform child in allLabelsParent.Children.ToArray())
        {
            // Hidden at once so that the old and the new rows never show together for a frame.
            child.gameObject.SetActive(false);
            GameObject.Destroy(child.gameObject);
        }
        labels.Clear();
    }

    public void ShowMainButtons(bool state)
    {
        ConfigButton.SetActive(state);
        CloseButton?.SetActive(state);
        RepairButton.SetActive(state && planet != null && planet.status.HP_Reduce != 0);
    }

    public void ShowConfigButtons(bool state)
    {
        if (!state || copyedPlanet == null)
        {
            AddRingButton.SetActive(false);
            UpGradeButton.SetActive(false);
            AddSubPlanetButton.SetActive(false);
            DestroyButton.SetActive(false);
            ExitButton.SetActive(false);
            return;
        }
        AddRingButton.SetActive(copyedPlanet.info.type == PlanetType.gas && copyedPlanet.numberOfRing < detail.maxRing);
        UpGradeButton.SetActive(copyedPlanet.status.level < maxLevel);
        AddSubPlanetButton.SetActive(copyedPlanet.numberOfSubPlanet < detail.maxSubPlanet);
        DestroyButton.SetActive(!IsOnlyStar(planet));
        ExitButton.SetActive(true);
    }

    /// <summary>The only star of orbit 0 holds the system together and can never be destroyed.</summary>
    public static bool IsOnlyStar(PlanetSystem? p)
    {
        if (p == null || p.orbit == null || p.orbit.index != 0) return false;
        SolarSystem? solar = p.ownerSolar;
        return solar != null && solar.numberOfPlanetOnOrbit(0) == 1;
    }

    // ---- the configuration view ----

    public void OnClickConfigPlanetButton()
    {
        if (planet == null) return;
        menuTouch.disableTouch = true;
        control.CamChangeToSideView();
        CreatePlanet(planet);
        UpdateMenu(copyedPlanet!);
        ShowMainButtons(false);
        ShowConfigButtons(true);
    }

    /// <summary>Builds the working copy in the side view on the planet's own detail record.</summary>
    public void CreatePlanet(PlanetSystem fromPlanet)
    {
        MainPlanetDetail record = fromPlanet.GetDetail;
        Transform body = record switch
        {
            SunDetail sun => creator.CreateSun(sun),
            GasPlanetDetail gas => creator.CreateGasPlanet(gas),
            _ => creator.CreateRockPlanet((RockPlanetDetail)record),
        };
        body.SetParent(virtualPlanet);
        body.LocalPosition = Vector3.Zero;
        PlanetSystem copy = body.gameObject.GetComponent<PlanetSystem>()!;
        copyedPlanet = copy;
        copy.ConfigSunPosition(record.type == PlanetType.sun ? copy.transform : virtualSun);
        if (record.rings != null)
            foreach (RingDetail ring in record.rings) copy.AddRing(ring);
        if (record.subPlanets != null)
            foreach (SubPlanetDetail satellite in record.subPlanets) copy.AddSubPlanet(creator.CreateSubPlanet(satellite));
        copy.status.HP_Reduce = fromPlanet.status.HP_Reduce;
        copy.ConfigPlayerPlanet();
    }

    public void OnClickUpGradeButton()
    {
        upgradeMenu.ConfigValue(detail.upgradeGP, detail.upgradeMP);
        upgradeMenu.ShowMenu(UpgradeMenu.UpgradeType);
        ShowConfigButtons(false);
    }

    public void OnClickAddSubPlanetButton()
    {
        upgradeMenu.ConfigValue(detail.addSubPlanetGP, detail.addSubPlanetMP);
        upgradeMenu.ShowMenu(UpgradeMenu.AddSatelliteType);
        ShowConfigButtons(false);
    }

    public void OnClickAddRingButton()
    {
        upgradeMenu.ConfigValue(detail.addRingGP, detail.addRingMP);
        upgradeMenu.ShowMenu(UpgradeMenu.AddRingType);
        ShowConfigButtons(false);
    }

    /// <summary>The refund is 60% of what the copy has absorbed, purchases of this view included.</summary>
    public void OnClickDestroyPlanet()
    {
        if (copyedPlanet == null) return;
        destroyGP = PlanetWorth.Refund(detail.totolGP(copyedPlanet));
        destroyMP = PlanetWorth.Refund(detail.totolMP(copyedPlanet));
        upgradeMenu.Collect(destroyGP, destroyMP);
        upgradeMenu.ShowMenu(UpgradeMenu.DestroyType);
        ShowConfigButtons(false);
    }

    public void OnClickRepairButton()
    {
        menuTouch.disableTouch = true;
        upgradeMenu.ConfigValue(detail.status.HP_Reduce);
        upgradeMenu.ShowMenu(UpgradeMenu.RepairType);
        ShowMainButtons(false);
    }

    // ---- what the dialog's accept button does ----

    public void UpgradePlanet()
    {
        if (copyedPlanet == null) return;
        isModified = true;
        state.gp -= detail.upgradeGP;
        state.mp -= detail.upgradeMP;
        copyedPlanet.info.parameter.level += 1;
        copyedPlanet.UpgradePlanet();
        ExitUpgradeMenu();
    }

    public void AddSubPlanet()
    {
        if (copyedPlanet == null) return;
        isModified = true;
        state.gp -= detail.addSubPlanetGP;
        state.mp -= detail.addSubPlanetMP;
        copyedPlanet.AddNewSubPlanet(Rand.Range(minSatelliteSize, maxSatelliteSize));
        RebuildKeepingDamage(copyedPlanet);
        ExitUpgradeMenu();
    }

    public void AddRing()
    {
        if (copyedPlanet == null) return;
        isModified = true;
        state.gp -= detail.addRingGP;
        state.mp -= detail.addRingMP;
        copyedPlanet.AddNewRing();
        RebuildKeepingDamage(copyedPlanet);
        ExitUpgradeMenu();
    }

    /// <summary>
    /// A satellite or a ring changes the planet's looks and figures as an upgrade does, but it is
    /// no repair: the lasting damage stays (and stays in the price of a repair). Only a level
    /// upgrade clears it.
    /// </summary>
    private static void RebuildKeepingDamage(PlanetSystem p)
    {
        int damage = p.GetDetail.parameter.HP_Reduce;
        p.UpgradePlanet();
        p.GetDetail.parameter.HP_Reduce = damage;
        p.ConfigPlayerPlanet();
    }

    /// <summary>Repairs the real planet: the damage read when its rows were built is paid in MP.</summary>
    public void RepairPlanet()
    {
        if (planet == null) return;
        menuTouch.disableTouch = false;
        planet.info.parameter.HP_Reduce = 0;
        state.mp -= detail.status.HP_Reduce;
        planet.ConfigPlayerPlanet();
        UpdateMenu(planet);
        upgradeMenu.gameObject.SetActive(false);
        ShowMainButtons(true);
    }

    public void DestroyPlanet()
    {
        if (planet == null) return;
        state.AddGP(destroyGP);
        state.AddMP(destroyMP);
        control.marker.UnSelected();
        planet.ownerSolar?.ReplacePlanet(planet, null);
        if (copyedPlanet != null) GameObject.Destroy(copyedPlanet.gameObject);
        upgradeMenu.gameObject.SetActive(false);
        menuTouch.disableTouch = false;
        copyedPlanet = null;
        planet = null;
        control.BackFromDestroyPlanet();
    }

    // ---- leaving the dialog and the view ----

    public void ExitUpgradeMenu()
    {
        if (isModified && copyedPlanet != null) UpdateMenu(copyedPlanet);
        upgradeMenu.gameObject.SetActive(false);
        ShowConfigButtons(true);
    }

    public void NotRepair()
    {
        menuTouch.disableTouch = false;
        upgradeMenu.gameObject.SetActive(false);
        ShowMainButtons(true);
    }

    /// <summary>Commits the copy in the real planet's place after a purchase, else throws it away.</summary>
    public void OnClickExitConfigPlanetButton()
    {
        if (planet == null || copyedPlanet == null) return;
        if (isModified)
        {
            control.marker.Selected(copyedPlanet);
            planet.ownerSolar?.ReplacePlanet(planet, copyedPlanet);
            SetupMenu(copyedPlanet);
        }
        else
        {
            GameObject.Destroy(copyedPlanet.gameObject);
        }
        menuTouch.disableTouch = false;
        control.CamChangeToStandardView();
        copyedPlanet = null;
        ShowConfigButtons(false);
        ShowMainButtons(true);
    }
}
