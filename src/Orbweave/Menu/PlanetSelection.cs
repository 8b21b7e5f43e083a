using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// A planet picked on the menu screen asks the controller to show it. The planet's own
/// operation of the same name takes precedence once the planet class has it.
/// </summary>
public static class PlanetSelection
{
    public static void UserSelectOnScreen(this PlanetSystem planet, MenuUIControl control) => control.ShowPlanetDetail(planet);
}
