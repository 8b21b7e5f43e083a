using Orbweave.Engine;

namespace Orbweave.Game;

// Stub: members of the game controller that the stages read; built on the game-scene branch.
public partial class GameControl
{
    public Camera mainCam = null!;
    public GameUIControl controlUI = null!;
    public GameLevel level = null!;
    public bool isGameover;
}
