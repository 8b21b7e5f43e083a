using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Game;

// Stub: touch-to-move is built on the game-scene branch.
public class GameHumanControl : Component
{
    public Camera cam = null!;
    public Camera uiCam = null!;
    public bool disableTouch;
    public void TouchedScreen(Vector2 screenPosition) => throw new NotImplementedException();
}
