/*
 * Loads a ring's colours into its material in CreateRing, while SetParentPlanet separately links
 * it to the planet that supplies its sun position and carries out its removal.
 */
using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>A planet's ring: its colours, and the light it takes from its planet.</summary>
public class RingControl : Component
{
    private PlanetSystem? parentPlanet;
    public RingDetail info = null!;

    public PlanetSystem? planet => parentPlanet;

    public void CreateRing(RingDetail detail)
    {
        info = detail;
        Material m = GetComponent<MeshRenderer>()!.material;
        m.SetColor("_Color", detail.mainColor.color);
        m.SetColor("_GroundColor", detail.groundColor.color);
        m.SetFloat("_MainColorScale", detail.mainColorScale);
        m.SetFloat("_Brightness", detail.brightness);
    }

    public void SetParentPlanet(PlanetSystem parent)
    {
        parentPlanet = parent;
        UpdateSunPosition();
    }

    /// <summary>
    /// With no SunLight component nothing happens; with no parent the light is given null instead
    /// of a position.
    /// </summary>
    public void UpdateSunPosition() => GetComponent<SunLight>()?.ConfigSunPosition(parentPlanet?.sunPosition);

    public void DestroyRing() => parentPlanet?.DestroyRing(this);
}
