using Orbweave.Engine;
using Orbweave.Menu;

namespace Orbweave.Game;

// Stub: the game scene's control panel is built on the game-scene branch.
public class GameUIControl : Component
{
    public MessageDisplay? message;
    public CountDownButton?[] laser = new CountDownButton?[2];
    public CountDownButton? shieldButton;
    public GameObject? plasmaButton;
    public Label? missionMessage;
    public void ShowMissionMessage(string text) => throw new NotImplementedException();
}
