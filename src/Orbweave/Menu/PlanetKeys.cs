using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// Picks planets without a pointer: in the main menu and the planet detail menu, Page Down (or a
/// pad's RB) selects the next planet of the system, inner orbits first, and Page Up (LB) the
/// previous one, as a tap on that planet would; Backspace leaves the planet detail menu, as a tap
/// on empty space does. Nothing happens while taps on the scene are off, nor in the frame they
/// come back on (the configuration view's own Backspace has just closed it).
/// </summary>
public sealed class PlanetKeys : Component
{
    public MenuUIControl control = null!;
    public MenuInputManager input = null!;
    private readonly List<PlanetSystem> planets = new();
    private bool wasBlocked;

    public override void LateUpdate() => wasBlocked = Blocked;

    private bool Blocked => control.isDisableTouch || input.disableTouch;

    public override void Update()
    {
        int step = Input.GetKeyDown(KeyNames.PageDown) ? 1 : Input.GetKeyDown(KeyNames.PageUp) ? -1 : 0;
        bool back = Input.GetKeyDown(KeyNames.Backspace);
        if ((step == 0 && !back) || Blocked || wasBlocked) return;
        GameObject? shown = control.activeMenu;
        bool inDetail = control.planetDetailMenu != null && shown == control.planetDetailMenu.gameObject;
        if (back)
        {
            if (inDetail) control.SelectNull();
            return;
        }
        if (shown != control.mainMenu.gameObject && !inDetail) return;
        SolarSystem? solar = control.playerSolar;
        if (solar == null) return;
        planets.Clear();
        foreach (PlanetOrbit orbit in solar.Orbits)
            foreach (PlanetSystem p in orbit.planetsDetail)
                if (p.gameObject.activeInHierarchy) planets.Add(p);
        if (planets.Count == 0) return;
        int at = inDetail && control.planetDetailMenu!.planet != null ? planets.IndexOf(control.planetDetailMenu.planet) : -1;
        int next = at < 0 ? (step > 0 ? 0 : planets.Count - 1) : ((at + step) % planets.Count + planets.Count) % planets.Count;
        planets[next].UserSelectOnScreen(control);
    }
}
