using Orbweave.Engine;

namespace Orbweave.Game;

// Stub: members of the game controller that the stages read; built on the game-scene branch.
public partial class GameControl
{
    public Camera? mainCam;
    public GameUIControl? controlUI;
    public GameLevel? level;
    public bool isGameover;
    public GameHumanControl? playerControl;
}
