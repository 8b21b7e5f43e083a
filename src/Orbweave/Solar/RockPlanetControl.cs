/*
 * Pushes a rock planet's detail into the material found through image and sets that transform's
 * scale and tilt, of which PlanetUpgrade later replaces the scale alone.
 */
using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>Paints a rock planet from its detail: surface texture, top mask, colour shift and deep emission.</summary>
public class RockPlanetControl : Component
{
    /// <summary>
    /// Must be assigned before CreatePlanet or PlanetUpgrade runs, as both dereference it.
    /// </summary>
    public Transform image = null!;

    public void CreatePlanet(RockPlanetDetail detail, string AlphaTexture, string texture)
    {
        Material m = BodyMesh.MaterialOf(image);
        m.SetTexture("_TopMask", AlphaTexture);
        m.SetFloat("_MainSize", detail.mainBodysize);
        m.SetColor("_Color", detail.mainColor.color);
        m.SetColor("_GroundColor", detail.groundColor.color);
        m.SetFloat("_ColorShift", detail.mainColorShift);
        m.SetTexture("_MainTex", texture);
        m.SetColor("_Emission", detail.emissionColor.color);
        m.SetColor("_EmissionDeep", detail.emissionDeepColor.color);
        m.SetFloat("_EmissionLevel", detail.emissionLevel);
        image.LocalScale = new System.Numerics.Vector3(detail.size);
        image.LocalEulerAngles = detail.axis.angle;
    }

    /// <summary>
    /// Sets the scale outright instead of multiplying it: after a size of 2, a scale of 3 gives 3,
    /// not 6.
    /// </summary>
    public void PlanetUpgrade(float scale) => image.LocalScale = new System.Numerics.Vector3(scale);
}
