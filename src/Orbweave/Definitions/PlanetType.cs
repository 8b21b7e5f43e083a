namespace GameDefine;

/// <summary>The kinds of bodies a solar system is made of; stored as a 32-bit integer.</summary>
[Serializable]
public enum PlanetType
{
    sun = 0,
    gas = 1,
    rock = 2,
    subPlanet = 3,
}
