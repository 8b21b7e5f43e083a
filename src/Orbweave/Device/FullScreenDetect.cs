using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>A button that takes a desktop window out of full-screen mode.</summary>
public sealed class FullScreenDetect : Component
{
    public GameObject? exitButton;

    public override void OnEnable() => exitButton?.SetActive(false);

    public void OnClickButton() => Screen.fullScreen = false;
}
