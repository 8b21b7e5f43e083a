using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>Marks a scene object that a click moves.</summary>
public sealed class ClickTransform : Component { }
