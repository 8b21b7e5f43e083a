using System.Numerics;

namespace Orbweave.Engine;

/// <summary>Tweens for game code, on the current world's simulation clock.</summary>
public static class Tween
{
    private static TweenRunner Runner => (World.Current ?? throw new InvalidOperationException("No world is current.")).Tweens;

    /// <summary>
    /// Moves the object's world position to <paramref name="target"/> over <paramref name="seconds"/> with
    /// ease-out-sine, from where it stands now. Other tweens of the object keep running unless stopped.
    /// </summary>
    public static MoveTween MoveTo(GameObject obj, Vector3 target, float seconds, Action? onComplete = null)
        => Runner.Add(obj, target, seconds, onComplete);

    /// <summary>Stops every tween of the object where it stands.</summary>
    public static void Stop(GameObject obj) => Runner.Stop(obj);

    /// <summary>Running tweens of the current world.</summary>
    public static int Count => Runner.Count;
}
