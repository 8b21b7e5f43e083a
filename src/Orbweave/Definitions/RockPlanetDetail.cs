namespace GameDefine;

/// <summary>A rock planet and the inputs of its look.</summary>
[Serializable]
public class RockPlanetDetail : MainPlanetDetail
{
    /// <summary>Index of the top mask texture (the name is part of the saved file).</summary>
    public int aplhaMaskNumber;
    public float mainBodysize;
    public PlanetColor mainColor;
    public PlanetColor groundColor;
    public float mainColorShift;
    public int textureNumber;
    public PlanetColor emissionColor;
    public PlanetColor emissionDeepColor;
    public float emissionLevel;
}
