namespace GameDefine;

/// <summary>A gas planet and the inputs of its look.</summary>
[Serializable]
public class GasPlanetDetail : MainPlanetDetail
{
    public int textureNumber;
    public PlanetColor mainColor;
    public PlanetColor groundColor;
    public float mainColorScale;
    public float brightness;
    public PlanetColor emissionColor;
    public float emissionLevel;
}
