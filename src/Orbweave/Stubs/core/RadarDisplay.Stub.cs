/*
 * Holds the radar's references and range as plain fields, and takes the level's configure, add and
 * finish calls; of these, ConfigRadar alone changes state, by storing the range.
 */
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Hud;

/// <summary>Stand-in until the radar lands: the fields and operations the level calls.</summary>
public class RadarDisplay : Component
{
    public TargetMark? targetMark;
    public List<SolarSystem> solars = new();
    public Transform? center;
    public Transform? displayCenter;
    public float scale;
    public float range;

    public void ConfigRadar(float radarRange) { range = radarRange; }
    public void FinishedConfigRadar() { }
    public void AddPointer(Transform point, Color changeColor) { }
    /// <summary>
    /// The type of the second argument, a colour or a group flag, picks the overload.
    /// </summary>
    public void AddPointer(Transform point, bool isPlayerGroup) { }
    public void AddAllCurrentSolar() { }
    public void AddTarget(Transform target) { }
    public void FinishedConfigTargetRadar() { }
    public void Hidden() { }
}
