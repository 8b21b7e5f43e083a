using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using GameDefine;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The player's weapon console. It decides how many beam weapons the player gets and turns the
/// presses of the collect, plasma and laser buttons into shots: it picks the target, works out
/// the weapon's level from the energy at hand, charges the energy and fires. It travels with the
/// player's solar system, and the gravity weapon sits on the same object.
/// </summary>
public class UIWeapon : Component
{
    public const string NoEnergy = "No Energy";
    public const string OutOfRange = "Out of Range";
    /// <summary>Colour index of the console's flying labels.</summary>
    public const int LabelColor = 1;
    /// <summary>The target search reaches this many solar radii (at least the level's minimum).</summary>
    public const float TargetScale = 3.5f;
    /// <summary>Energy a plasma shot needs before it can start; each step then draws its own share.</summary>
    public const int PlasmaStartEnergy = 10;
    /// <summary>A laser beam is this many solar radii long, and at least <see cref="MinimumLaserLength"/>.</summary>
    public const float LaserLengthPerSolarRadius = 4.4f;
    public const float MinimumLaserLength = 20f;

    private static readonly Wait CollectStep = Wait.Seconds(0.1f);

    public SolarSystem? playerSolar;
    public ICombatControl? control;
    public GravityWeapon? gravity;
    public PlasmaWeapon? plasma;
    public LaserWeapon?[] laser = new LaserWeapon?[2];
    /// <summary>Base energy of the plasma, laser 1 and laser 2.</summary>
    public readonly int[] specialWeaponEnergyLevel = { 40, 80, 120 };
    public bool isAttractAsteroid;
    /// <summary>Where the console's labels and the gravity pulse show, handed in by the scene.</summary>
    public FlyingLabelControl? labels;
    public EffectBuffer? effects;
    /// <summary>The pool the lasers' hit effects come from, handed on to the beams when they are made.</summary>
    public WeaponControl? weapons;
    /// <summary>The buttons the scene gives each beam: a laser's may charge again when its sweep ends, and each shot's damage rises from them.</summary>
    public readonly IWeaponButton?[] laserButtons = new IWeaponButton?[2];
    public Transform? plasmaButton;
    /// <summary>Where a refused shot says why, beside the button pressed; without it the reason rises as a flying label.</summary>
    public Action<string, Vector3>? refusal;

    /// <summary>The nearest enemy system within a scale of the player's radius: the level's search, handed in with the player.</summary>
    private Func<float, SolarSystem?>? closestEnemy;
    /// <summary>The player's figures: its energy pays for the shots.</summary>
    private SolarParameter? player;

    private readonly WeaponLevel plasmaLevel;
    private readonly WeaponLevel laser1Level;
    private readonly WeaponLevel laser2Level;
    private Routine? attractLoop;
    private readonly List<string> levelLabels = new();

    public UIWeapon()
    {
        plasmaLevel = new WeaponLevel(specialWeaponEnergyLevel[0], 35, 35);
        laser1Level = new WeaponLevel(specialWeaponEnergyLevel[1], 75, 45);
        laser2Level = new WeaponLevel(specialWeaponEnergyLevel[2], 112, 57);
    }

    public WeaponLevel PlasmaLevel => plasmaLevel;
    public WeaponLevel Laser1Level => laser1Level;
    public WeaponLevel Laser2Level => laser2Level;

    public override void Awake() => gravity ??= GetComponent<GravityWeapon>();

    /// <summary>The console answers its buttons only while it is in the scene.</summary>
    public bool isAvaialble => gameObject.activeInHierarchy;

    /// <summary>Joins the player's solar system, with the controller's target search.</summary>
    public void ConfigSolar(SolarSystem player) => ConfigSolar(player, control != null ? control.ClosestEmenySolar : null, player.parameter);

    /// <summary>
    /// Joins the player's solar system, so that the console and its weapons travel with it;
    /// <paramref name="closestEnemy"/> finds the target and <paramref name="parameter"/> holds the energy.
    /// </summary>
    public void ConfigSolar(SolarSystem player, Func<float, SolarSystem?>? closestEnemy, SolarParameter parameter)
    {
        playerSolar = player;
        this.closestEnemy = closestEnemy;
        this.player = parameter;
        gravity ??= GetComponent<GravityWeapon>();
        transform.SetParent(player.transform, false);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        gravity?.ConfigPlayerSolar(player);
    }

    /// <summary>
    /// Hands the beams under the console what they report to: the end of each shot, the plasma's
    /// energy and the lasers' hit effects. Called once, when the beams are made.
    /// </summary>
    public void ArmBeams()
    {
        for (int i = 0; i < laser.Length; i++)
        {
            if (laser[i] is not { } beam) continue;
            int element = i;
            beam.shotEnded = () => LaserShotEnded(element);
            beam.pool = weapons;
        }
        if (plasma == null) return;
        plasma.shotEnded = PlasmaShotEnded;
        plasma.drawEnergy = count => control?.PlayerEnergyDecrease(count);
    }

    /// <summary>How many beam weapons the player's maximum energy allows: 0 to 3.</summary>
    public int ConfigWeapon()
    {
        int max = player?.totalMaxEnergy ?? 0;
        if (max >= specialWeaponEnergyLevel[2]) return 3;
        if (max >= specialWeaponEnergyLevel[1]) return 2;
        if (max >= specialWeaponEnergyLevel[0]) return 1;
        return 0;
    }

    private int Energy => player?.currentEnergy ?? 0;

    // ---- lasers ----

    public void LaserFire1(IWeaponButton button) => LaserFire(button, 0, laser1Level, 30, 10);

    public void LaserFire2(IWeaponButton button) => LaserFire(button, 1, laser2Level, 40, 15);

    private void LaserFire(IWeaponButton button, int element, WeaponLevel level, int basePower, int powerPerLevel)
    {
        if (playerSolar == null) return;
        Vector3 at = button.Position;
        int energy = Energy;
        if (energy < level.baseEnergy) { Refuse(NoEnergy, at); return; }
        SolarSystem? target = ChooseTarget();
        if (target == null) { Refuse(OutOfRange, at); return; }
        button.DisCharge();
        int m = level.LevelIndex(energy);
        ShowLabel(LevelLabel(m), at);
        DecreaseEnergy((int)level.Cost(m));
        LaserWeapon? beam = laser[element];
        if (beam == null) return;
        beam.isWeaponUsingEnergy = true;
        beam.weaponPower = basePower + powerPerLevel * m;
        beam.Fire(playerSolar, target, MathF.Max(LaserLengthPerSolarRadius * playerSolar.parameter.radius, MinimumLaserLength));
    }

    /// <summary>A laser's sweep has ended: its button may charge again, and the shot's damage rises from it.</summary>
    private void LaserShotEnded(int element)
    {
        IWeaponButton? button = laserButtons[element];
        if (button == null) return;
        button.RechargeEnable();
        ShowLabel("Hit " + laser[element]!.damageTotal, LaserWeapon.LabelColor, button.Position);
    }

    // ---- plasma ----

    public void StartPlasmaFire(Transform? button) => StartPlasmaFire(button?.gameObject);

    public void StartPlasmaFire(GameObject? button)
    {
        if (playerSolar == null || plasma == null) return;
        Vector3 at = button != null ? button.transform.Position : Vector3.Zero;
        plasma.weaponUsingEnergy = PlasmaStartEnergy;
        int energy = Energy;
        if (energy < PlasmaStartEnergy) { Refuse(NoEnergy, at); return; }
        SolarSystem? target = ChooseTarget();
        PlanetSystem? planet = target != null ? FirstLivingInnerPlanet(target) : null;
        if (planet == null) { Refuse(OutOfRange, at); return; }
        int m = plasmaLevel.LevelIndex(energy);
        ShowLabel(LevelLabel(m), at);
        plasma.weaponUsingEnergy = (int)(plasmaLevel.Cost(m) / (m + 4));
        plasma.weaponPower = 20 + 3 * m;
        plasma.Fire(playerSolar, planet);
    }

    public void StopPlasmaFire() => plasma?.StopFire();

    /// <summary>The plasma's shot has ended: its damage rises from the plasma button.</summary>
    private void PlasmaShotEnded()
    {
        if (plasmaButton != null) ShowLabel("Hit " + plasma!.damageTotal, PlasmaWeapon.EndLabelColor, plasmaButton.Position);
    }

    /// <summary>The plasma locks on the first living planet of the target's innermost orbit.</summary>
    private static PlanetSystem? FirstLivingInnerPlanet(SolarSystem target)
    {
        List<PlanetSystem> inner = target.Orbits[0].planetsDetail;
        for (int i = 0; i < inner.Count; i++)
            if (!inner[i].isDestroy) return inner[i];
        return null;
    }

    // ---- collect ----

    /// <summary>
    /// Press of the collect button. A press while the pull still runs (released and pressed again
    /// within one of its 0.1 s steps) only keeps it going: a second pull would double the drain.
    /// </summary>
    public void StartAttractAsteroid()
    {
        if (isAttractAsteroid) return;
        isAttractAsteroid = true;
        gravity?.SoundPlay();
        if (attractLoop != null && attractLoop.IsRunning) return;
        attractLoop = StartRoutine(AttractAsteroidLoop());
    }

    public IEnumerator AttractAsteroidLoop()
    {
        float counter = 0f;
        yield return Wait.EndOfFrame;
        int force = (player?.totalMaxEnergy ?? 0) / 50;
        while (isAttractAsteroid)
        {
            if (playerSolar != null && Energy >= 1)
            {
                if (counter == 0f) effects?.ShowGravityEffect(playerSolar);
                DecreaseEnergy(force + 1);
                gravity?.AttractForce(force * 0.1f + 1.5f);
                counter += Time.deltaTime;
                if (counter > 0.15f) counter = 0f;
            }
            yield return CollectStep;
        }
    }

    /// <summary>Release of the collect button: the pull ends at its next step.</summary>
    public void StopAttractAsteroid()
    {
        gravity?.SoundStop();
        isAttractAsteroid = false;
    }

    // ---- what the console asks of the game ----

    /// <summary>The nearest enemy system in reach; one without orbits counts as none.</summary>
    private SolarSystem? ChooseTarget()
    {
        SolarSystem? target = ClosestEnemy();
        return target != null && target.Orbits.Count > 0 ? target : null;
    }

    protected virtual SolarSystem? ClosestEnemy() => closestEnemy?.Invoke(TargetScale);

    protected virtual void DecreaseEnergy(int count) => control?.PlayerEnergyDecrease(count);

    private void ShowLabel(string text, Vector3 position) => ShowLabel(text, LabelColor, position);

    private void Refuse(string text, Vector3 button)
    {
        if (refusal != null) refusal(text, button);
        else ShowLabel(text, button);
    }

    /// <summary>Whether the player's energy pays for a laser's shot now (laser 0 or 1).</summary>
    public bool CanPayLaser(int element) => Energy >= (element == 0 ? laser1Level : laser2Level).baseEnergy;

    /// <summary>Whether the player's energy pays for starting the plasma now.</summary>
    public bool CanPayPlasma => Energy >= PlasmaStartEnergy;

    protected virtual void ShowLabel(string text, int colorIndex, Vector3 position) => labels?.DisplayUILabel(text, colorIndex, position);

    /// <summary>"L " and the level number; made once per level.</summary>
    public string LevelLabel(int m)
    {
        while (levelLabels.Count <= m) levelLabels.Add("L " + (levelLabels.Count + 1));
        return levelLabels[m];
    }
}
