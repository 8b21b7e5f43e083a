namespace Orbweave.Engine;

/// <summary>Touches, mouse, wheel and keys of the current frame.</summary>
public sealed class InputState
{
    internal void BeginFrame(World world) { _ = world; }
    internal void EndFrame() { }
}
