using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>Marks the scene object of the maker's page.</summary>
public sealed class OurPage : Component { }
