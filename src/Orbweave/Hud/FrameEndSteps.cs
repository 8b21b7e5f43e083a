using System.Collections;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>Something stepped once at the end of every frame until it says it is done.</summary>
public interface IFrameEndStep
{
    /// <summary>One end-of-frame step; false when done (the item is then dropped).</summary>
    bool FrameEndStep();
}

/// <summary>
/// One end-of-frame routine that steps many short-lived items (flying labels, shrinking effects).
/// Hits come many times a second; starting a routine for each would allocate on every hit, so
/// the pools hand their items to this one instead. Items added during a pass take their first
/// step in the next frame's pass, as a routine started then would.
/// </summary>
public sealed class FrameEndSteps : Component
{
    private readonly List<IFrameEndStep> items = new();
    private Routine? loop;

    public int Count => items.Count;

    public override void OnEnable() => loop = StartRoutine(Run());

    public override void OnDisable() => loop = null;

    /// <summary>Steps <paramref name="item"/> from the end of this frame on; the caller keeps it from being added twice.</summary>
    public void Add(IFrameEndStep item) => items.Add(item);

    private IEnumerator Run()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Pass();
        }
    }

    private void Pass()
    {
        int n = items.Count, kept = 0;
        for (int i = 0; i < n; i++)
        {
            IFrameEndStep item = items[i];
            if (item.FrameEndStep()) items[kept++] = item;
        }
        // Items added during the pass sit after the first n: keep them, in order.
        int added = items.Count - n;
        for (int k = 0; k < added; k++) items[kept + k] = items[n + k];
        items.RemoveRange(kept + added, items.Count - (kept + added));
    }
}
