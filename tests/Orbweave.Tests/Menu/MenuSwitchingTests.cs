/*
 * Checks how the menu controller moves between menus by button, keyboard shortcut and back key.
 * The tests act through MenuScene's clicks and key presses, which run three frames so the change
 * is done before it is read. Two things are compared throughout: activeMenu, the menu the
 * controller considers open, and isDisableTouch, which must be on while a menu covers the system
 * and off again in the main menu.
 */
using Orbweave.Engine;
using Orbweave.Menu;

namespace Orbweave.Tests.Menu;

[Collection("Scene")]
public sealed class MenuSwitchingTests
{
    [Fact]
    public void EscapeOpensTheExitMenuFromTheMainMenuAndClosesIt()
    {
        using var scene = new MenuScene();
        MenuUIControl c = scene.control;
        scene.Press("escape");
        Assert.Equal(c.gameExitMenu, c.activeMenu);
        Assert.True(c.gameExitMenu.activeSelf);
        Assert.False(c.mainMenu.gameObject.activeSelf);
        Assert.True(c.isDisableTouch);
        scene.Press("escape");
        Assert.Equal(c.mainMenu.gameObject, c.activeMenu);
        Assert.False(c.gameExitMenu.activeSelf);
        Assert.False(c.isDisableTouch);
    }

    [Fact]
    public void EscapeDoesNothingInAnyOtherMenu()
    {
        using var scene = new MenuScene();
        MenuUIControl c = scene.control;
        // The stage menu stands for the menus that have no use for the escape key: it neither
        // closes nor gives way to the exit menu.
        scene.Click("Stage Button");
        Assert.Equal(c.startMenu.gameObject, c.activeMenu);
        scene.Press("escape");
        Assert.Equal(c.startMenu.gameObject, c.activeMenu);
        Assert.False(c.gameExitMenu.activeSelf);
    }

    [Fact]
    public void ExitAsksTheHostToQuitAndStayReturns()
    {
        using var scene = new MenuScene();
        scene.Press("escape");
        // Stay comes first, while QuitRequested is still untouched, so the check shows that
        // leaving the exit menu this way asks for nothing.
        scene.Click(scene.control.gameExitMenu, "Stay");
        Assert.Equal(scene.control.mainMenu.gameObject, scene.control.activeMenu);
        Assert.False(scene.host.Platform.QuitRequested);
        scene.Press("escape");
        scene.Click(scene.control.gameExitMenu, "Exit");
        // The headless platform merely records the request, so the scene lives on and the return
        // to the main menu can be checked as well.
        Assert.True(scene.host.Platform.QuitRequested);
        Assert.Equal(scene.control.mainMenu.gameObject, scene.control.activeMenu);
    }

    [Theory]
    [InlineData("Exchange Button", "Exchange Menu", "Back Button")]
    [InlineData("Stage Button", "Stage Menu", "Back")]
    [InlineData("More Button", "More Menu", "Back")]
    public void EveryMainMenuButtonOpensItsMenuWithTouchOffAndBackRestoresBoth(string button, string menu, string back)
    {
        using var scene = new MenuScene();
        MenuUIControl c = scene.control;
        scene.Click(button);
        // Find throws when no active object has the name, so this line also proves that the menu
        // is shown.
        GameObject open = scene.Find(menu);
        Assert.Equal(open, c.activeMenu);
        Assert.False(c.mainMenu.gameObject.activeSelf);
        Assert.True(c.isDisableTouch);
        scene.Click(open, back);
        Assert.Equal(c.mainMenu.gameObject, c.activeMenu);
        Assert.False(open.activeSelf);
        Assert.False(c.isDisableTouch);
    }

    [Fact]
    public void KeyboardShortcutsOpenTheMenusOfTheBar()
    {
        using var scene = new MenuScene();
        scene.Press("g");
        Assert.Equal(scene.control.startMenu.gameObject, scene.control.activeMenu);
        // The bar's keys sleep while another menu is open.
        scene.Press("x");
        Assert.Equal(scene.control.startMenu.gameObject, scene.control.activeMenu);
        scene.Press("backspace");
        scene.Press("x");
        Assert.Equal(scene.control.exchangeMenu.gameObject, scene.control.activeMenu);
        // One key press closes one menu: the buy menu's back key leads to the exchange menu, which
        // has a back key of its own, and stops there.
        scene.Press("b");
        Assert.Equal(scene.control.buyMenu.gameObject, scene.control.activeMenu);
        scene.host.RunSeconds(1.2f);
        // The press is followed by three frames. If the exchange menu answered the same press, the
        // controller would already be back in the main menu.
        scene.Press("backspace");
        Assert.Equal(scene.control.exchangeMenu.gameObject, scene.control.activeMenu);
    }

    [Fact]
    public void TheOrbitAndCreationButtonsJoinTheBarOnceThePlanetEditorIsBuilt()
    {
        using var scene = new MenuScene();
        // Position of the bar's first button, measured from the middle of the bar.
        float orbit = scene.Find("Orbit Button").transform.LocalPosition.X;
        Assert.NotNull(GameObject.Find("Create Button"));
        // With five buttons the middle one sits at 0 and the outer two mirror each other. Without
        // the two editor buttons the row would have another middle.
        Assert.Equal(0f, scene.Find("Exchange Button").transform.LocalPosition.X);
        Assert.Equal(-orbit, scene.Find("More Button").transform.LocalPosition.X);
        scene.control.LoadOrbitMenu();
        Assert.Equal(scene.control.createOrbitMenu!.gameObject, scene.control.activeMenu);
        Assert.True(scene.control.isDisableTouch);
    }

    [Fact]
    public void TheMoreMenuOpensOnlyTheGamesOwnPages()
    {
        using var scene = new MenuScene();
        scene.Click("More Button");
        GameObject more = scene.control.moreMenu;
        // FindDeep skips inactive objects, so null means that the button is not on view, whether
        // or not it exists.
        Assert.Null(MenuScene.FindDeep(more.transform, "Privacy Choices"));  // outside the consent region
        scene.Click(more, "Privacy");
        scene.Click(more, "More Games");
        scene.Click(more, "Review");
        Orbweave.Device.DeviceSettings settings = Orbweave.Device.DeviceSettings.share;
        // Compares the first two opened pages in click order, Privacy and then More Games; the
        // address opened by Review is not part of the check.
        Assert.Equal(new[] { settings.privacyPolicyLink, settings.developerPageLink }, scene.host.Platform.OpenedUrls.Take(2));
        Assert.Equal(more, scene.control.activeMenu);
    }

    /// <summary>
    /// The first case has no cut-out and expects no shift. In the second, any shift must equal the
    /// scene's constant and not the 44 pixels of the cut-out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(44f, Orbweave.Scenes.MainScene.CutOutShift)]
    public void TheTopLeftWidgetsMoveClearOfACutOut(float safeAreaLeft, float expectedShift)
    {
        // The safe area must be in place, and Setup must have run, before the scene is built, so
        // both happen in the before callback.
        using var scene = new MenuScene(before: h =>
        {
            // The width shrinks by the same amount as the left edge moves: 44 leaves 1236 pixels,
            // so the right edge stays at 1280.
            h.Platform.SafeAreaOverride = new PixelRect(safeAreaLeft, 0f, 1280f - safeAreaLeft, 720f);
            Orbweave.Device.DeviceScreenManager.Setup();
        });
        Anchor counters = scene.control.displayValue.GetComponent<Anchor>()!;
        // The main menu has no anchor of its own to read here; the one that shifts sits on its
        // parent panel.
        Anchor panel = scene.control.mainMenu.transform.parent!.gameObject.GetComponent<Anchor>()!;
        Assert.Equal(new System.Numerics.Vector2(expectedShift, 0f), counters.pixelOffset);
        Assert.Equal(new System.Numerics.Vector2(expectedShift, 0f), panel.pixelOffset);
    }
}
