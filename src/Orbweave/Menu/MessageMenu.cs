using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>One line of text (the answers to rewarded advertisements) with a button back to the main menu.</summary>
public sealed class MessageMenu : Component
{
    public Label label = null!;

    public void ShowMessage(string text) => label.text = text;
}
