namespace GameDefine;

/// <summary>A star.</summary>
[Serializable]
public class SunDetail : MainPlanetDetail
{
    /// <summary>Index of the star's colour set; the home star uses 0.</summary>
    public int color;
}
