using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>The page of review, privacy and other-games buttons; its buttons call the menu controller.</summary>
public sealed class MoreMenu : Component
{
    public GameObject reviewButton = null!;
}
