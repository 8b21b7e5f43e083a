using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Input;

/// <summary>
/// The pad that plays, read through the window library's gamepad API (which carries the common
/// controller mappings). The first pad connected plays; when it goes, the next one still
/// connected takes over, and a pad plugged in later is picked up by itself.
/// </summary>
internal sealed class PadReader
{
    public const int MaxPads = 4;

    private static readonly (GamepadButton from, PadButton to)[] ButtonMap =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleLeft, PadButton.Back), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    };

    private readonly Action<string> log;
    private int playing = -1;

    public PadReader(Action<string> log) { this.log = log; }

    public void Read(RawPad into)
    {
        if (playing >= 0 && !Raylib.IsGamepadAvailable(playing))
        {
            log($"Pad {playing} disconnected.");
            playing = -1;
        }
        if (playing < 0)
        {
            for (int i = 0; i < MaxPads && playing < 0; i++)
                if (Raylib.IsGamepadAvailable(i)) playing = i;
            if (playing >= 0) log($"Pad {playing} plays: {Raylib.GetGamepadName_(playing)}.");
        }
        if (playing < 0) { into.Clear(); return; }
        into.connected = true;
        foreach ((GamepadButton from, PadButton to) in ButtonMap) into.buttons[(int)to] = Raylib.IsGamepadButtonDown(playing, from);
        // The library's y axes point down and its triggers rest at −1.
        into.leftStick = new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY));
        into.rightStick = new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY));
        into.leftTrigger = (Axis(GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        into.rightTrigger = (Axis(GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    private float Axis(GamepadAxis a) => Math.Clamp(Raylib.GetGamepadAxisMovement(playing, a), -1f, 1f);
}
