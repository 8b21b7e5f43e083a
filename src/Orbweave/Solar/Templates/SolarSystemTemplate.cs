/*
 * Builds a solar system's root object with its keeper and movement control, then hangs two trigger
 * spheres below it, each on its own collision layer. Both children start inactive, so a new system
 * neither hits nor is hit through them until other code switches them on.
 */
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;

namespace Orbweave.Solar.Templates;

/// <summary>The solar system: its keeper and movement, the "SolarWeapon" sphere and the "SolarBody" volume (both off at first).</summary>
public static class SolarSystemTemplate
{
    public static readonly Template template = new("SolarSystem", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("SolarSystem", parent);
        SolarSystem solar = root.AddComponent<SolarSystem>();
        solar.orbitTemplate = OrbitTemplate.template;
        root.AddComponent<GamePlayerActionControl>();

        var weapon = new GameObject("SolarWeapon", root.transform) { layer = GameLayers.SolarWeapon };
        weapon.AddComponent<SolarWeapon>();
        SphereCollider ws = weapon.AddComponent<SphereCollider>();
        ws.isTrigger = true;
        // Radius 0 and a disabled collider mean that activating the object alone gives no reach.
        ws.radius = 0f;
        ws.enabled = false;
        weapon.SetActive(false);

        var body = new GameObject("SolarBody", root.transform) { layer = GameLayers.SolarBody };
        body.AddComponent<SolarBody>();
        body.AddComponent<SphereCollider>().isTrigger = true;
        body.SetActive(false);
        return root;
    }
}
