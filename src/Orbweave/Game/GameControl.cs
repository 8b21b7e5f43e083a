using System.Collections;
using GameDefine;
using Orbweave.Combat;
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Ui;
using Orbweave.Hud;
using Orbweave.Progress;
using Orbweave.Solar;
using Orbweave.Solar.Save;

namespace Orbweave.Game;

/// <summary>
/// The game scene's controller: starts the level the game state names, hands the player's solar
/// system to movement, weapons and HUD, runs the recharge, energy and display loops, counts the
/// run's GP and MP, and runs the closing sequences (completed, failed, game over, leaving).
/// Absent in the menu scene, where every question it answers is "no".
/// </summary>
public class GameControl : Component, ICombatControl
{
    public const string MenuSceneName = "MainScene";
    /// <summary>The camera size the leave sequence zooms out to (and the game scene starts at).</summary>
    public const float LeaveZoom = 100f;
    public const int ShieldCost = 25;
    public const float ShieldSeconds = 8f;

    // The loops' waits, made once: a wait holds only its length.
    private static readonly Wait Tick = Wait.Seconds(0.1f);
    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    public static GameControl? share { get => Shared<GameControl>.Value; set => Shared<GameControl>.Value = value; }

    /// <summary>The scene's combat services, set by their builder.</summary>
    public CombatServices? combat;
    public Template[] weaponTemplate = Array.Empty<Template>();
    public Template? solarShieldTemplate;
    public Camera? mainCam;
    public RadarDisplay? radar;
    public GameUIControl? controlUI;
    public GameHumanControl? playerControl;
    public UIWeapon? specialWeapon;
    public GameLevel? level;

    /// <summary>The player's solar system in this run.</summary>
    public SolarSystem? playerSolar;
    public SolarShield? playerShield;
    public bool isGameover;
    public GameStateManager? gameState;
    public int usedGP;
    /// <summary>GP earned in this run.</summary>
    public int currentGP;
    /// <summary>MP gathered in this run.</summary>
    public int currentMP;
    public int currentDisplayMP;
    public int currentDisplayEnergy, targetDisplayEnergy;
    public int currentDisplayHP, targetDisplayHP;

    /// <summary>True once the leave sequence began: it runs once, and game over can no longer start.</summary>
    public bool isLeaving;
    /// <summary>How many times the run's reward was stored (at most once).</summary>
    public int rewardsStored;
    /// <summary>Enemy planets destroyed and asteroid hits paid in MP during the run (for the run's figures).</summary>
    public int killCount, mpEvents;

    public override void Awake()
    {
        share = this;
        DeviceCallManager.Setup();
        gameState = GameStateManager.Setup();
    }

    // The scene builder starts the run before this object wakes: the game state is taken once, on first need.
    private GameStateManager State => gameState ??= GameStateManager.Setup();

    public override void OnDestroy() { if (share == this) share = null; }

    /// <summary>The scene builder's last step: the stage object is made and the run starts 0.1 s later.</summary>
    public void SceneStarted()
    {
        // A run may start here straight from the command line or the bot, without the stage menu
        // having read the reached stage: read it now, so that a win compares against the real one.
        State.LoadStage();
        level = LevelLoader.LoadGameLevel(State.playingLevel);
        Invoke(nameof(GameStart), 0.1f);
    }

    public void GameStart()
    {
        if (level == null || isLeaving) return;
        level.ConfigControl(this);
        playerSolar = level.playerSolar;
        if (playerControl != null)
        {
            GamePlayerActionControl? movement = playerSolar?.GetComponent<GamePlayerActionControl>();
            playerControl.control = movement;
            if (movement != null) movement.cam = playerControl.camMove;
        }
        if (playerSolar != null) specialWeapon?.ConfigSolar(playerSolar, ClosestEmenySolar, playerSolar.parameter);
        ConfigSystemLoop();
        GameStateManager state = State;
        controlUI?.hints?.Begin(state.playingLevel, state.stage);
    }

    public void ConfigSystemLoop()
    {
        if (playerSolar == null) return;
        GameUIControl? ui = controlUI;
        GameStateManager state = State;

        if (state.gp > 2000 && solarShieldTemplate != null)
        {
            GameObject shieldObject = solarShieldTemplate.Instantiate(playerSolar.transform);
            shieldObject.transform.LocalScale = System.Numerics.Vector3.One;
            shieldObject.transform.LocalPosition = System.Numerics.Vector3.Zero;
            playerShield = shieldObject.GetComponentInChildren<SolarShield>(true);
            if (playerShield != null)
            {
                playerShield.ownerSolar = playerSolar;
                playerShield.control = this;
            }
            ui?.shieldButton?.ConifgTime(30);
            StartRoutine(Loop100ms1());
        }

        int w = specialWeapon?.ConfigWeapon() ?? 0;
        if (w >= 1) ui?.plasmaButton?.SetActive(true);
        if (w == 2)
        {
            ui?.laser[0]?.ConifgTime(30);
            StartRoutine(Loop100ms2());
        }
        else if (w >= 3)
        {
            ui?.laser[0]?.ConifgTime(30);
            ui?.laser[1]?.ConifgTime(45);
            StartRoutine(Loop100ms3());
        }

        PlanetStateLabelControl? labels = ui?.playerStateLabel;
        labels?.ConfigMaxHP(playerSolar.parameter.totalMaxHP);
        labels?.ConfigCurrentHP(playerSolar.totalHP);
        currentDisplayHP = targetDisplayHP = playerSolar.totalHP;
        currentDisplayEnergy = targetDisplayEnergy = 0;
        playerSolar.parameter.currentEnergy = 0;
        labels?.ConfigCurentEnergy(0);

        StartRoutine(Loop500ms());
        StartRoutine(DisplayLoop());
    }

    // ---- loops ----

    public IEnumerator Loop100ms1()
    {
        while (true)
        {
            yield return Tick;
            controlUI?.shieldButton?.Charging();
        }
    }

    public IEnumerator Loop100ms2()
    {
        while (true)
        {
            yield return Tick;
            controlUI?.laser[0]?.Charging();
        }
    }

    public IEnumerator Loop100ms3()
    {
        while (true)
        {
            yield return Tick;
            controlUI?.laser[0]?.Charging();
            controlUI?.laser[1]?.Charging();
        }
    }

    public IEnumerator Loop500ms()
    {
        int n = 0;
        yield return Wait.EndOfFrame;
        while (true)
        {
            yield return HalfSecond;
            if (playerSolar == null) continue;
            if (n % 2 == 0)
            {
                SolarParameter p = playerSolar.parameter;
                p.currentEnergy = Math.Clamp(p.currentEnergy + p.totalEnergyIncrease, 0, Math.Max(0, p.totalMaxEnergy));
                targetDisplayEnergy = p.currentEnergy;
            }
            n++;
            targetDisplayHP = playerSolar.totalHP;
            if (!isGameover && !isLeaving && playerSolar.isDestroy)
            {
                isGameover = true;
                StartRoutine(GameOverSequence());
            }
        }
    }

    public IEnumerator DisplayLoop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            PlanetStateLabelControl? labels = controlUI?.playerStateLabel;
            if (currentDisplayEnergy != targetDisplayEnergy)
            {
                currentDisplayEnergy = UpdateLabelValue(currentDisplayEnergy, targetDisplayEnergy);
                labels?.ConfigCurentEnergy(currentDisplayEnergy);
            }
            if (currentDisplayHP != targetDisplayHP)
            {
                currentDisplayHP = UpdateLabelValue(currentDisplayHP, targetDisplayHP);
                labels?.ConfigCurrentHP(currentDisplayHP);
            }
            if (currentDisplayMP != currentMP)
            {
                currentDisplayMP = UpdateLabelValue(currentDisplayMP, currentMP);
                labels?.ConfigMP(currentDisplayMP);
            }
        }
    }

    /// <summary>One step of the count-up: half the gap (toward zero), or the target once the step is below 3.</summary>
    public int UpdateLabelValue(int currentvalue, int number)
    {
        int step = (number - currentvalue) / 2;
        return Math.Abs(step) < 3 ? number : currentvalue + step;
    }

    // ---- energy, GP and MP ----

    public bool IsPlayerSolar(SolarSystem? solar) => solar != null && solar == playerSolar;

    /// <summary>The planet's solar system is on the player's side.</summary>
    public bool IsPlayerGroupPlanet(PlanetSystem planet)
    {
        SolarSystem? owner = planet.ownerSolar;
        return owner != null && playerSolar != null && owner.isSameGroup(playerSolar);
    }

    public SolarSystem? ClosestEmenySolar(float scale) => level?.ClosestEmenySolar(scale);

    /// <summary>The shield is down: the control panel's shield button may charge again.</summary>
    public void ShieldEnded() => controlUI?.shieldButton?.RechargeEnable();

    public void PlayerEnergyDecrease(int count)
    {
        if (playerSolar == null) return;
        SolarParameter p = playerSolar.parameter;
        int e = p.currentEnergy - count;
        if (e < 0) e = 0;
        p.currentEnergy = Math.Min(e, p.totalMaxEnergy);
        targetDisplayEnergy = e;
    }

    public void UpdateGP(int number)
    {
        killCount++;
        currentGP += number;
        controlUI?.playerStateLabel?.ConfigGP(currentGP);
        // Each gain rises briefly from the GP figure, so the player sees where GP comes from.
        if (number > 0 && controlUI?.playerStateLabel?.gpLabel is Label gp)
            combat?.labels.DisplayUILabel(NumberTexts.GPGained.Get(number), 0, gp.transform.Position);
    }

    public void UpdateMP(int number)
    {
        mpEvents++;
        currentMP += number;
    }

    public void PlayerShieldEnable()
    {
        controlUI?.shieldButton?.DisCharge();
        GameObject? button = controlUI?.shieldButton?.gameObject;
        combat?.labels.DisplayUILabel("GP -" + ShieldCost, 1, button != null ? button.transform.Position : default);
        usedGP += ShieldCost;
        playerShield?.EnableShield((int)ShieldSeconds);
    }

    // ---- closing sequences ----

    public void GameCompleted()
    {
        State.CompletedStage();
        StartRoutine(Announce("Level Completed"));
        StartRoutine(OfferWayBack());
        controlUI?.hints?.Retire();
    }

    /// <summary>Once the win has been announced, the completion panel offers the way back to the menu.</summary>
    private IEnumerator OfferWayBack()
    {
        yield return Wait.Seconds(CompletionPanel.ShowDelay);
        controlUI?.completionPanel?.Show();
    }

    public void GameMissionFail() => StartRoutine(Announce("Mission Fail"));

    private IEnumerator Announce(string text)
    {
        yield return Wait.Seconds(0.1f);
        controlUI?.message?.Display(text);
        yield return Wait.Seconds(0.5f);
        controlUI?.ShowMissionMessage(text);
    }

    public IEnumerator GameOverSequence()
    {
        level?.StopAllRoutines();
        if (playerControl != null) playerControl.disableTouch = true;
        controlUI?.OnGameOver();
        radar?.Hidden();
        yield return Wait.Seconds(1f);
        controlUI?.message?.Display("Game Over");
        yield return Wait.Seconds(1.5f);
        // A leave that began in the meantime has the last word.
        if (!isLeaving) controlUI?.gameoverMenu?.SetActive(true);
    }

    /// <summary>Starts the leave sequence; a second call does nothing, so the run pays and loads once.</summary>
    public void LeaveLevel()
    {
        if (isLeaving) return;
        isLeaving = true;
        // Leaving is the way out of a pause too.
        Time.timeScale = 1f;
        StartRoutine(LeaveSequence());
    }

    private IEnumerator LeaveSequence()
    {
        if (playerSolar == null)
        {
            // Left before the level started: nothing to hand over and nothing earned.
            CancelInvoke(nameof(GameStart));
            yield return Wait.Seconds(0.5f);
            SceneLoader.LoadScene(MenuSceneName);
            yield break;
        }
        PlayerLoader.ChangeScene(playerSolar);
        level?.StopAllRoutines();
        yield return Wait.EndOfFrame;
        level?.DisableAllSolars();
        combat?.asteroids.DisableAllAsteroids();
        yield return Wait.EndOfFrame;
        State.UpdateValue(currentGP - usedGP, currentMP);
        rewardsStored++;
        if (playerSolar.isDestroy)
        {
            yield return Wait.Seconds(0.5f);
            SceneLoader.LoadScene(MenuSceneName);
            yield break;
        }
        while (mainCam != null && mainCam.orthographicSize < LeaveZoom)
        {
            mainCam.orthographicSize += LeaveZoom * Time.deltaTime;
            yield return null;
        }
        playerSolar.gameObject.SetActive(false);
        yield return Wait.Seconds(0.1f);
        SceneLoader.LoadScene(MenuSceneName);
    }
}
