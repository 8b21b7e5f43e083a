using System.Numerics;
using Orbweave.Combat;
using Orbweave.Combat.Templates;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Progress;
using Orbweave.Solar;
using Orbweave.Solar.Templates;

namespace Orbweave.Scenes;

/// <summary>
/// The game scene "GameScene": the camera rig over a starfield, the scene services, the player's
/// weapon console, the input routers and the HUD, all wired to one <see cref="GameControl"/>.
/// The level itself is made by the controller when the scene starts.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";
    /// <summary>The camera size the scene opens at; the level's opening zoom runs from it.</summary>
    public const float StartZoom = GameControl.LeaveZoom;
    public const float CameraHeight = 100f;
    /// <summary>The starfield has a camera of its own, so that it stays a backdrop whatever the zoom.</summary>
    public const int StarfieldLayer = 16;

    public static GameControl Build()
    {
        World world = World.Current!;
        GameLayers.ConfigureCollisions(world.Physics);
        ApplyLaunchLevel();

        var rig = new GameObject("Camera Rig");
        GameCameraFollow follow = rig.AddComponent<GameCameraFollow>();
        Camera mainCam = TopDownCamera.Build(rig.transform, CameraHeight, StartZoom, StarfieldLayer);
        SolarCreator solars = SolarServices.Build(mainCam.transform);
        GameStarfield.Build(StarfieldLayer, rig.transform);

        UIRoot root = UIRoot.Create();
        root.activeHeight = 720;
        Transform ui = root.transform;

        CombatServices combat = CombatServices.Build(ui, solars);
        GameControl control = combat.control;
        control.mainCam = mainCam;
        EffectBuffer effects = combat.effects;
        GameHud hud = GameHud.Build(ui, control);
        // The console's keys are the player's, from the settings; a pad works the same actions.
        Orbweave.Menu.Settings.SettingsStore.share.current.keys.ApplyTo(world.Input.Actions);
        control.radar = hud.radar;

        var humanObject = new GameObject("Human Control");
        GameHumanControl human = humanObject.AddComponent<GameHumanControl>();
        human.cam = mainCam;
        human.uiCam = root.uiCamera!;
        human.camMove = follow;
        human.pointer = effects;
        control.playerControl = human;

        TouchManager touch = humanObject.AddComponent<TouchManager>();
        touch.humanControl = human;
        touch.control = control;
        PadControl pad = humanObject.AddComponent<PadControl>();
        pad.humanControl = human;
        pad.control = control;

        UIWeapon console = WeaponConsoleTemplate.Build();
        combat.ArmConsole(console);
        WeaponConsoleTemplate.ArmBeams(console);
        // Each laser re-arms its own button when its shot ends; the plasma's end label rises from its button.
        for (int i = 0; i < console.laser.Length; i++) console.laserButtons[i] = new WeaponButton(hud.ui.laser[i]!);
        console.plasmaButton = hud.ui.plasmaButton?.transform;
        console.refusal = hud.notice.Show;
        control.specialWeapon = console;
        hud.ui.control = control;
        control.controlUI = hud.ui;
        control.SceneStarted();
        return control;
    }

    /// <summary>
    /// A direct start of the game scene from the command line plays the stage given with it, or
    /// free roaming when none is given. Only the first scene of the run reads it.
    /// </summary>
    private static void ApplyLaunchLevel()
    {
        LaunchSettings launch = LaunchSettings.Current;
        if (launch.scene != Name) return;
        GameStateManager.share.playingLevel = launch.level ?? -1;
        launch.scene = null;
        launch.level = null;
    }
}
