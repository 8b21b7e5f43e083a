/*
 * Copies a gas planet's saved looks into the material of its image and sets the image's size and
 * tilt; it draws nothing at random, so the same detail gives the same planet.
 */
using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>Paints a gas planet from its detail: banded texture, colours, brightness and night-side emission.</summary>
public class GasPlanetControl : Component
{
    public Transform image = null!;

    public void CreatePlanet(GasPlanetDetail detail, string texture)
    {
        Material m = BodyMesh.MaterialOf(image);
        m.SetTexture("_MainTex", texture);
        m.SetColor("_Color", detail.mainColor.color);
        m.SetColor("_GroundColor", detail.groundColor.color);
        m.SetFloat("_MainColorScale", detail.mainColorScale);
        m.SetFloat("_Brightness", detail.brightness);
        m.SetColor("_Emission", detail.emissionColor.color);
        m.SetFloat("_EmissionLevel", detail.emissionLevel);
        image.LocalScale = new System.Numerics.Vector3(detail.size);
        image.LocalEulerAngles = detail.axis.angle;
    }

    /// <summary>
    /// PlanetSystem.UpgradePlanet reaches this through SendMessage with the name as a string, so a
    /// rename here must be made there too. Only the scale changes; colours and tilt stay.
    /// </summary>
    public void PlanetUpgrade(float scale) => image.LocalScale = new System.Numerics.Vector3(scale);
}
