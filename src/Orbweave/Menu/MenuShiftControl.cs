using System.Numerics;
using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>A group of anchored widgets and the pixel offset they get on a screen with a cut-out.</summary>
public sealed class ShiftGroup
{
    public Anchor[] group = Array.Empty<Anchor>();
    public Vector2 shift;
}

/// <summary>Moves groups of anchored widgets clear of the cut-out on screens that have one.</summary>
public sealed class MenuShiftControl : Component
{
    public ShiftGroup[] group_UI = Array.Empty<ShiftGroup>();

    public override void Awake()
    {
        if (!DeviceScreenManager.isSpecialScreen) return;
        foreach (ShiftGroup g in group_UI)
            foreach (Anchor widget in g.group)
                widget.pixelOffset = g.shift;
    }
}
