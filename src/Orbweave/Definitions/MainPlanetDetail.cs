namespace GameDefine;

/// <summary>A planet that sits on an orbit and may carry rings and satellites.</summary>
/// <remarks>The lists start absent; the planet factory gives every new detail empty ones.</remarks>
[Serializable]
public class MainPlanetDetail : PlanetDetail
{
    public List<RingDetail>? rings;
    public List<SubPlanetDetail>? subPlanets;
}
