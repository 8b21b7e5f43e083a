using Orbweave.Engine;

namespace Orbweave.Combat.Templates;

/// <summary>
/// The weapon console's object: the console, and on the same object the gravity weapon with its
/// trigger sphere (on the gravity weapon's layer, off until the console joins the player's
/// system) and its looping hum. The scene adds the beams and the controller.
/// </summary>
public static class WeaponConsoleTemplate
{
    /// <summary>The hum's clip; the host makes it as a seamless one-second loop.</summary>
    public const string HumClip = "GravityHum";

    public static UIWeapon Build(Transform? parent = null)
    {
        var go = new GameObject("UIWeapon", parent) { layer = GameLayers.GravityWeapon };
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = GravityWeapon.MinimumRange;
        sphere.enabled = false;
        AudioSource hum = go.AddComponent<AudioSource>();
        hum.clip = HumClip;
        hum.clipLength = 1f;
        hum.volume = 0.45f;
        GravityWeapon gravity = go.AddComponent<GravityWeapon>();
        gravity.sound = hum;
        UIWeapon console = go.AddComponent<UIWeapon>();
        console.gravity = gravity;
        return console;
    }

    /// <summary>Both lasers and the plasma under the console, so they travel with the player's system.</summary>
    public static void ArmBeams(UIWeapon console)
    {
        console.laser = new LaserWeapon?[]
        {
            BeamTemplates.Laser(0).Instantiate<LaserWeapon>(console.transform),
            BeamTemplates.Laser(1).Instantiate<LaserWeapon>(console.transform),
        };
        console.plasma = BeamTemplates.Plasma.Instantiate<PlasmaWeapon>(console.transform);
        console.ArmBeams();
    }
}
