using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>Stand-in until the target marks land.</summary>
public class TargetMark : Component
{
    public Camera? mainCamera;
    public Camera? cam;
}
