using System.Numerics;

namespace Orbweave.Engine;

/// <summary>The buttons of a standard pad, by their place (A is the bottom face button).</summary>
public enum PadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Back, Start, DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>What one pad reports: its buttons, two sticks (x right, y up, each −1 to 1) and two triggers (0 to 1).</summary>
public sealed class RawPad
{
    public static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    public bool connected;
    public readonly bool[] buttons = new bool[ButtonCount];
    public Vector2 leftStick, rightStick;
    public float leftTrigger, rightTrigger;

    public void Clear()
    {
        connected = false;
        Array.Clear(buttons);
        leftStick = rightStick = Vector2.Zero;
        leftTrigger = rightTrigger = 0f;
    }

    public void CopyTo(RawPad other)
    {
        other.connected = connected;
        Array.Copy(buttons, other.buttons, ButtonCount);
        other.leftStick = leftStick;
        other.rightStick = rightStick;
        other.leftTrigger = leftTrigger;
        other.rightTrigger = rightTrigger;
    }

    /// <summary>Anything pressed or deflected past the dead zone.</summary>
    public bool IsTouched(float deadZone)
    {
        foreach (bool b in buttons) if (b) return true;
        return leftStick.Length() > deadZone || rightStick.Length() > deadZone || leftTrigger > deadZone || rightTrigger > deadZone;
    }
}

/// <summary>
/// How a pad works the menus: through the keys the menus already know, so every menu that works
/// with the keyboard works with a pad. The d-pad and the left stick are the arrows, A is Enter,
/// B the back key of a menu (Backspace), Start the Escape key, LB / RB the page keys.
/// </summary>
public static class PadMenuKeys
{
    /// <summary>A stick counts as an arrow past this deflection.</summary>
    public const float StickArrow = 0.5f;

    internal static void AddTo(RawPad pad, HashSet<string> keys)
    {
        if (!pad.connected) return;
        Add(keys, KeyNames.Up, pad.buttons[(int)PadButton.DpadUp] || pad.leftStick.Y > StickArrow);
        Add(keys, KeyNames.Down, pad.buttons[(int)PadButton.DpadDown] || pad.leftStick.Y < -StickArrow);
        Add(keys, KeyNames.Left, pad.buttons[(int)PadButton.DpadLeft] || pad.leftStick.X < -StickArrow);
        Add(keys, KeyNames.Right, pad.buttons[(int)PadButton.DpadRight] || pad.leftStick.X > StickArrow);
        Add(keys, KeyNames.Return, pad.buttons[(int)PadButton.A]);
        Add(keys, KeyNames.Backspace, pad.buttons[(int)PadButton.B]);
        Add(keys, KeyNames.Escape, pad.buttons[(int)PadButton.Start]);
        Add(keys, KeyNames.PageUp, pad.buttons[(int)PadButton.LeftBumper]);
        Add(keys, KeyNames.PageDown, pad.buttons[(int)PadButton.RightBumper]);
    }

    private static void Add(HashSet<string> keys, string key, bool held)
    {
        if (held) keys.Add(key);
    }
}

/// <summary>The short names printed on pad buttons, for glyphs beside the buttons they work.</summary>
public static class PadGlyphs
{
    public static string Of(PadButton b) => b switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.Back => "View",
        PadButton.Start => "Start",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => b.ToString(),
    };
}
