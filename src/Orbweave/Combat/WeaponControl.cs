using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Combat;

/// <summary>
/// The weapon and effect pools of the game scene. This is its entry point for the solar system
/// model; the pools are filled in with the combat work. Absent in the menu scene.
/// </summary>
public partial class WeaponControl : Component
{
    public static WeaponControl? share { get => Shared<WeaponControl>.Value; set => Shared<WeaponControl>.Value = value; }

    /// <summary>The number of the last hit effect asked for.</summary>
    public int lastEffect = -1;

    public override void Awake() => share = this;

    public override void OnDestroy() { if (share == this) share = null; }

    /// <summary>Shows hit effect <paramref name="number"/> at a world position, attached to <paramref name="target"/>.</summary>
    public virtual void EffectOf(Transform? target, Vector3 position, int number) => lastEffect = number;
}
