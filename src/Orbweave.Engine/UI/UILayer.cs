namespace Orbweave.Engine;

/// <summary>The layer of the interface: its widgets, their colliders and the UI camera.</summary>
public static class UILayer
{
    public const int Index = 5;
    public const int Mask = 1 << Index;
    public const string Name = "UI";
}
