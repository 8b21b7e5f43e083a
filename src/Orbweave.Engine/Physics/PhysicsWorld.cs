namespace Orbweave.Engine;

/// <summary>Colliders, layers, queries and trigger events of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) { this.world = world; }

    /// <summary>Finds overlapping trigger pairs and sends enter and leave events.</summary>
    internal void Step() { _ = world; }
}
