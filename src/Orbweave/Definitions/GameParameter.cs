namespace GameDefine;

/// <summary>The lasting progress of one planet: its level and the damage it does not heal by itself.</summary>
[Serializable]
public class GameParameter
{
    /// <summary>1 to 20; anything else is read as level 1.</summary>
    public int level;

    /// <summary>Hit points missing from the maximum until the planet is repaired or upgraded.</summary>
    public int HP_Reduce;
}
