/*
 * Opens and closes the menus of the menu scene in one long walk, run once by keyboard and once by
 * gamepad. The nested Driver turns each intention, such as next, back or accept, into a key or a
 * pad button, so both runs share the same steps. It finds a button by moving the focus and reading
 * the focused object's name. Every step starts from the menu the previous one left open, so the
 * order of the steps matters.
 */
using Orbweave.Engine;
using Orbweave.Menu.Settings;

namespace Orbweave.Tests.Menu;

/// <summary>
/// Every menu of the menu scene walked without a pointer: once with the keyboard (Tab, Enter,
/// Backspace, Escape, Page Down) and once with a scripted pad (d-pad, A, B, Start, RB).
/// </summary>
[Collection("Scene")]
public sealed class MenuWalkTests
{
    private sealed class Driver
    {
        private readonly MenuScene scene;
        private readonly bool pad;

        public Driver(MenuScene scene, bool pad)
        {
            this.scene = scene;
            this.pad = pad;
            // The pad is connected before any button is pressed; the keyboard run leaves it out.
            if (pad) scene.host.Input.PadConnect();
        }

        /// <summary>
        /// Both branches end with three frames, since MenuScene.Press runs three itself, so the two
        /// devices get the same time to take effect.
        /// </summary>
        private void Do(string key, PadButton button)
        {
            if (pad) { scene.host.Input.PressPad(button); scene.host.RunFrames(3); }
            else scene.Press(key);
        }

        public void Next() => Do(KeyNames.Tab, PadButton.DpadRight);
        public void Back() => Do(KeyNames.Backspace, PadButton.B);
        public void Escape() => Do(KeyNames.Escape, PadButton.Start);
        public void NextPlanet() => Do(KeyNames.PageDown, PadButton.RightBumper);
        public void Accept() => Do(KeyNames.Return, PadButton.A);

        public string Focused => scene.host.World.Input.Focus.focused?.gameObject.name ?? "none";

        /// <summary>Walks the ring to the button and presses it.</summary>
        public void Choose(string button)
        {
            // Gives up after 30 steps, so a button missing from the ring ends in a failed
            // assertion that names where the focus stopped, not in an endless loop. A button that
            // already has the focus is accepted without moving.
            for (int i = 0; i < 30 && Focused != button; i++) Next();
            Assert.Equal(button, Focused);
            Accept();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_menu_opens_and_closes_without_a_pointer(bool pad)
    {
        // An in-memory settings store is installed before the scene loads, because the walk passes
        // through the Settings and Controls pages.
        using var scene = new MenuScene(before: h => { using (h.World.Construct()) SettingsStore.share = new MemorySettingsStore(); });
        var c = scene.control;
        var d = new Driver(scene, pad);
        // Checks the whole hierarchy, so a menu under a switched-off parent counts as hidden. The
        // message adds the focused button, which tells where a failed walk got stuck.
        void Shown(GameObject menu) => Assert.True(menu.activeInHierarchy, $"{menu.name} is not shown; focus on {d.Focused}");

        d.Choose("Exchange Button");
        Shown(c.exchangeMenu.gameObject);
        d.Choose("Back Button");
        Shown(c.mainMenu.gameObject);

        d.Choose("Stage Button");
        Shown(c.startMenu.gameObject);
        Assert.Equal("Stage", d.Focused); // the next stage to play
        d.Back();
        Shown(c.mainMenu.gameObject);

        d.Choose("Orbit Button");
        Shown(c.createOrbitMenu!.gameObject);
        d.Back();
        d.Choose("Create Button");
        Shown(c.createPlanetMenu!.gameObject);
        d.Back();
        Shown(c.mainMenu.gameObject);

        d.Choose("More Button");
        Shown(c.moreMenu);
        d.Choose("Settings");
        SettingsMenu settings = c.GetComponent<SettingsMenu>()!;
        Assert.True(settings.isOpen);
        d.Choose("Controls");
        Assert.True(c.GetComponent<ControlsMenu>()!.isOpen);
        d.Back();
        Assert.True(settings.isOpen);
        d.Choose("Close");
        Shown(c.moreMenu);
        d.Choose("Back");
        Shown(c.mainMenu.gameObject);

        d.NextPlanet();
        Shown(c.planetDetailMenu!.gameObject);
        d.Choose("Config Button");
        Assert.Equal("Exit Button", FindInRing(scene, "Exit Button")); // the configuration view's Done
        // Two steps back are needed from here: the first leaves the configuration view for the
        // planet detail, the second returns to the main menu.
        d.Back();
        Shown(c.planetDetailMenu!.gameObject);
        d.Back();
        Shown(c.mainMenu.gameObject);

        d.Escape();
        Shown(c.gameExitMenu);
        Assert.Equal("Exit", d.Focused); // Enter's button
        d.Choose("Stay");
        Shown(c.mainMenu.gameObject);
    }

    /// <summary>
    /// Returns the name itself or a readable phrase, so a failed comparison says plainly that the
    /// button is not in the ring.
    /// </summary>
    private static string FindInRing(MenuScene scene, string name)
        => scene.host.World.Input.Focus.order.Any(b => b.gameObject.name == name) ? name : "not in the ring";
}
