namespace Orbweave.Engine;

/// <summary>Figures of the last physics step, for benchmarks and diagnostics.</summary>
public struct PhysicsStats
{
    /// <summary>Colliders taking part.</summary>
    public int colliders;
    /// <summary>Pairs whose extents overlap on the sweep axis (the broad phase's own work).</summary>
    public int sweepCandidates;
    /// <summary>Pairs that passed the layer matrix, the trigger rule and the bounding boxes, and went to the exact test.</summary>
    public int pairsTested;
    /// <summary>Pairs overlapping after the step.</summary>
    public int overlapping;
    public int enters, exits;
    /// <summary>How long the step took, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public long ticks;
}
