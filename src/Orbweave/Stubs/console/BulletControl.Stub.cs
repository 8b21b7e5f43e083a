using Orbweave.Engine;

namespace Orbweave.Combat;

/// <summary>Stand-in until the bullets land: the pool only needs the template number.</summary>
public class BulletControl : Component
{
    public int index;
}
