/*
 * Builds the widget trees of the counters, the main menu and the dialogs in code and returns their
 * components or objects, which MainScene.Build stores on the MenuUIControl. A dialog builder gets
 * a hidden framed node from Dialog, adds its menu component, then fills in labels and buttons.
 * Buttons are wired by target object and method name, so that object must carry a component with
 * that method. The target is the dialog itself where the menu handles its own presses, and the
 * controller's object where MenuUIControl, SettingsMenu or ControlsMenu does. BuildSettingsMenu
 * must run before BuildControlsMenu, which takes its result and links the two panels.
 */
using System.Numerics;
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Menu.Settings;
using Orbweave.Ui;
using static Orbweave.Ui.Widgets;

namespace Orbweave.Scenes;

/// <summary>
/// The menus of the menu scene, each a scene object under the UI root. Every menu but the main
/// one starts hidden; the controller shows one at a time.
/// </summary>
internal static class MainSceneMenus
{
    /// <summary>
    /// Shortcut shared by the buttons that leave or cancel a dialog. The message menu has only an
    /// OK button and uses Return instead.
    /// </summary>
    private const string Back = KeyNames.Backspace;

    // ---- always shown ----

    /// <summary>
    /// The edges the main menu covers: the counters (their frames end 64 units under the top) and
    /// the menu bar (its buttons end 84 units over the bottom), each with a small margin.
    /// </summary>
    public static readonly ViewInsets MenuView = new(0f, 70f, 92f);

    /// <summary>Width of one currency chip: room for the icon, the caption and a value; longer values get a smaller font.</summary>
    private const float ChipWidth = 200f;

    /// <summary>
    /// Returns the display on the pinned corner node itself, because MainScene.Build asks that same
    /// object for its Anchor when it sets up the shift for screens with a cut-out.
    /// </summary>
    public static ValueDisplay BuildCounters(Transform ui)
    {
        GameObject corner = Node("Counters", ui);
        Pin(corner, Pivot.TopLeft);
        Label gp = CurrencyChip(corner.transform, "GP", GPColor, 10f);
        // The second chip starts one chip and one gap after the first: 10 + 200 + 10 = 220.
        Label mp = CurrencyChip(corner.transform, "MP", MPColor, 10f + ChipWidth + 10f);
        ValueDisplay display = corner.AddComponent<ValueDisplay>();
        display.GP_valueLabel = gp;
        display.MP_valueLabel = mp;
        return display;
    }

    /// <summary>One framed counter starting at <paramref name="left"/>: coin, caption, and the value label it returns.</summary>
    private static Label CurrencyChip(Transform corner, string currency, Color color, float left)
    {
        const float y = -38f;
        Sprite frame = Backdrop(corner, currency + " Frame", 0f, 0f, ChipWidth - 4f, 48f);
        // The frame is placed by its centre, so the GP chip with left = 10 has it at x = 110.
        // Being 4 units narrower than ChipWidth, it spans 12 to 208. Setting the whole position
        // here also gives it the depth of 1 that the dialog frames use.
        frame.transform.LocalPosition = new Vector3(left + ChipWidth * 0.5f, y, 1f);
        Picture(corner, currency + " Icon", "circle", left + 20f, y, 22f, 22f, color, 2);
        Text(corner, currency + " Caption", currency, left + 36f, y, 18, TextAlignment.Left, color);
        Label value = Text(corner, currency + " Value", "0", left + ChipWidth - 14f, y, 24, TextAlignment.Right);
        FitLabel fit = value.gameObject.AddComponent<FitLabel>();
        fit.label = value;
        // 200 - 14 - 62 = 124 units, from left + 62 to left + 186, where the right-aligned value
        // ends. The caption starts at left + 36, so it has 26 units before a full-width value
        // would touch it.
        fit.maxWidth = ChipWidth - 14f - 62f; // from the end of the caption to the right margin
        return value;
    }

    // ---- main menu: the totals panel and the menu bar ----

    public static MainMenu BuildMainMenu(Transform ui, MenuUIControl control)
    {
        // The corner must stay the direct parent of the menu object: MainScene.Build reads the
        // Anchor from mainMenu.transform.parent.
        GameObject corner = Node("Main Menu Corner", ui);
        Pin(corner, Pivot.TopLeft);
        GameObject menuObject = Node("Main Menu", corner.transform, 16f, 0f);
        MainMenu menu = menuObject.AddComponent<MainMenu>();
        MenuFocus.On(menuObject);
        // The system stays in the band between the counters and the menu bar.
        menuObject.AddComponent<FreeViewArea>().insets = MenuView;
        // The menu gets a recipe, not finished rows; each run of the template makes one new row
        // under the parent it is given.
        menu.LabelTemplate = LabelRowTemplate();
        // The frame spans x -4 to 264 and y -70 to -198 around its centre, which leaves room for
        // the row values that end at 238.
        Sprite totals = Backdrop(menuObject.transform, "Totals Frame", 130f, -134f, 268f, 128f);
        totals.transform.LocalPosition = new Vector3(130f, -134f, 1f);

        // The damage box lives on the repair button, so it comes and goes with it; the panel
        // places the button at (shiftX + 65, shiftY + 7 offset).
        Button repair = Press(menuObject.transform, "Repair Button", "Repair all", 0f, 0f, 150f, 32f,
            control.gameObject, nameof(MenuUIControl.LoadRepairAllMenu), AccentColor, 22, "r");
        Sprite damageBox = Backdrop(repair.transform, "Damage Frame", 0f, 0f, 268f, 110f);
        damageBox.transform.LocalPosition = new Vector3(55f, 27f, 1f);
        // The menu keeps the button's object, not the Button component, so that switching it also
        // switches the damage frame parented to it.
        menu.repairButton = repair.gameObject;

        // The bar is pinned to the bottom edge on its own but remains a child of the menu object,
        // so hiding the main menu hides the bar too.
        GameObject bar = Node("Menu Bar", menuObject.transform);
        Pin(bar, Pivot.Bottom);
        GameObject buttons = Node("Buttons", bar.transform, 0f, 56f);
        // The bar buttons are all created at (0, 0) and rely on this layout for their places. A
        // spacing of 190 with buttons 170 wide leaves 20 units between neighbours.
        MenuBarLayout barLayout = buttons.AddComponent<MenuBarLayout>();
        barLayout.spacing = 190f;
        barLayout.fitWidth = 170f;
        // The orbit and creation menus come with the planet editor; their buttons wait hidden.
        Press(buttons.transform, "Orbit Button", "Orbits", 0f, 0f, 170f, 56f, control.gameObject,
            nameof(MenuUIControl.LoadOrbitMenu), null, 24, "o").gameObject.SetActive(false);
        Press(buttons.transform, "Create Button", "New Planet", 0f, 0f, 170f, 56f, control.gameObject,
            nameof(MenuUIControl.LoadCreatePlanetMenu), null, 24, "p").gameObject.SetActive(false);
        Press(buttons.transform, "Exchange Button", "Exchange", 0f, 0f, 170f, 56f, control.gameObject,
            nameof(MenuUIControl.LoadExchangeMenu), null, 24, "x");
        Press(buttons.transform, "Stage Button", "Stages", 0f, 0f, 170f, 56f, control.gameObject,
            nameof(MenuUIControl.LoadStartGameMenu), AccentColor, 26, "g");
        Press(buttons.transform, "More Button", "More", 0f, 0f, 170f, 56f, control.gameObject,
            nameof(MenuUIControl.LoadMoreMenu), null, 24, "m");
        Label summary = Text(bar.transform, "Run Summary", "", 0f, 112f, 22, TextAlignment.Center, TextColor, 4);
        // Besides returning the menu, this method sets control.runSummary. The line is empty at
        // first and sits at 112, clear of the buttons, whose top edge is at 56 + 28 = 84.
        control.runSummary = summary.gameObject.AddComponent<FadingLine>();
        control.runSummary.label = summary;
        return menu;
    }

    /// <summary>One row of the totals panel: the name on the left, the value on the right.</summary>
    private static Template LabelRowTemplate() => new("LabelValue", parent =>
    {
        // The row is created at its parent's origin and the template requires a parent; whoever
        // runs it has to move the row to its place.
        GameObject row = Node("Row", parent!);
        Label name = Text(row.transform, "Name", "", 0f, 0f, 20, TextAlignment.Left, DimText);
        Label value = Text(row.transform, "Value", "", 238f, 0f, 24, TextAlignment.Right);
        // The value is right-aligned and ends at 238, so this extra text can start at 244 and
        // never shifts when the value grows longer.
        Label more = Text(row.transform, "More", "", 244f, 0f, 18, TextAlignment.Left, AccentColor);
        LabelValue lv = row.AddComponent<LabelValue>();
        lv.labelName = name;
        lv.labelValue = value;
        lv.moreText = more;
        return row;
    });

    // ---- dialogs ----

    /// <summary>A hidden dialog in the middle of the screen with a framed background and a title.</summary>
    private static GameObject Dialog(Transform ui, string name, string title, float w, float h, float titleY)
    {
        GameObject go = Node(name, ui);
        // The node is switched off before anything is added to it, so the whole dialog is put
        // together out of sight and stays hidden until its object is activated.
        go.SetActive(false);
        MenuFocus.On(go);
        Sprite frame = Backdrop(go.transform, "Frame", 0f, 0f, w, h);
        frame.transform.LocalPosition = new Vector3(0f, 0f, 1f);
        Text(go.transform, "Title", title, 0f, titleY, 32, TextAlignment.Center, TextColor);
        // The bare object is returned so that each caller can add its own menu component and use
        // the object as the target of its buttons.
        return go;
    }

    /// <summary>
    /// The ExchangeMenu component sits on the dialog object, so the trade, buy and back buttons all
    /// send their presses to that object, while menu.menu leads back to the controller.
    /// </summary>
    public static ExchangeMenu BuildExchangeMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Dialog(ui, "Exchange Menu", "Exchange", 760f, 470f, 196f);
        ExchangeMenu menu = go.AddComponent<ExchangeMenu>();
        menu.menu = control;
        Transform t = go.transform;
        GameObject me = go;
        Text(t, "GP Header", "GP to MP", -185f, 136f, 22, TextAlignment.Center, GPColor);
        Text(t, "MP Header", "MP to GP", 185f, 136f, 22, TextAlignment.Center, MPColor);
        (int pay, int get)[] gpToMp = { (50, 2000), (125, 5000), (250, 10000) };
        (int pay, int get)[] mpToGp = { (10000, 10), (25000, 25), (50000, 50) };
        // One pass builds one row of both columns, at y = 80, 18 and -44. Keys 1 to 3 belong to
        // the left column and 4 to 6 to the right.
        for (int i = 0; i < 3; i++)
        {
            float y = 80f - 62f * i;
            // The handler name is joined from text and index, for example OnClickExchangeGPtoMP0,
            // so the compiler does not check it; renaming those methods means changing these
            // strings too. The amounts reach only the labels and the price tag and are not passed
            // to the handler.
            Trade(t, "GP to MP " + i, gpToMp[i].pay, "GP", gpToMp[i].get, "MP", -185f, y, me, "OnClickExchangeGPtoMP" + i, (i + 1).ToString());
            Trade(t, "MP to GP " + i, mpToGp[i].pay, "MP", mpToGp[i].get, "GP", 185f, y, me, "OnClickExchangeMPtoGP" + i, (i + 4).ToString());
        }
        menu.warningMessage = Text(t, "Warning", "", 0f, -110f, 22, TextAlignment.Center, WarningText);
        // The confirmation takes the same spot as the warning, so text in both at once would
        // overlap.
        menu.confirmation = Confirmation(t, 0f, -110f);
        menu.buyButton = Press(t, "Buy Button", "Buy GP", -130f, -172f, 220f, 56f, me, nameof(ExchangeMenu.OnClickBuyGP), null, 24, "b").gameObject;
        menu.freeButton = Press(t, "Free Button", "Free GP (watch ad)", 130f, -172f, 260f, 56f, me, nameof(ExchangeMenu.OnClickFreeGP), AccentColor, 22, "f").gameObject;
        // The middle versions stand at x = 0 and overlap each other and the side pair at -130 and
        // 130. They also reuse the keys b and f, so either the pair or a single middle button
        // should be active.
        menu.midBuyButton = Press(t, "Mid Buy Button", "Buy GP", 0f, -172f, 240f, 56f, me, nameof(ExchangeMenu.OnClickBuyGP), null, 24, "b").gameObject;
        menu.midFreeButton = Press(t, "Mid Free Button", "Free GP (watch ad)", 0f, -172f, 260f, 56f, me, nameof(ExchangeMenu.OnClickFreeGP), AccentColor, 22, "f").gameObject;
        // All four start hidden, which leaves it to ExchangeMenu to turn on the ones that apply.
        foreach (GameObject b in new[] { menu.buyButton, menu.freeButton, menu.midBuyButton, menu.midFreeButton }) b.SetActive(false);
        Press(t, "Back Button", "Back", 300f, 196f, 110f, 44f, me, nameof(ExchangeMenu.ExitMenu), QuietColor, 22, Back);
        return menu;
    }

    /// <summary>
    /// One trade: the price (red, on a button that looks disabled, while it cannot be paid), an
    /// arrow, and what it brings.
    /// </summary>
    private static void Trade(Transform t, string name, int pay, string paid, int get, string got, float x, float y,
        GameObject menu, string method, string key)
    {
        // The button has no caption of its own; three child labels replace it, so the price can
        // change colour alone. The price ends at -18, the arrow is at 0 and the proceeds start at
        // 18, which keeps the arrows of a column in line whatever the amounts.
        Button b = Press(t, name, "", x, y, 330f, 52f, menu, method, null, 22, key);
        Label price = Text(b.transform, "Price", Receipt.Price(pay, paid), -18f, 0f, 22, TextAlignment.Right, paid == "GP" ? GPColor : MPColor, 2);
        Text(b.transform, "Arrow", ">", 0f, 0f, 22, TextAlignment.Center, DimText, 2);
        Text(b.transform, "Proceeds", Receipt.Price(get, got), 18f, 0f, 22, TextAlignment.Left, TextColor, 2);
        PriceTag tag = b.gameObject.AddComponent<PriceTag>();
        tag.button = b;
        tag.priceLabel = price;
        tag.price = pay;
        // Only the exact text "GP" counts as GP, here and in the price colour above; any other
        // text is treated as MP.
        tag.paidInGP = paid == "GP";
    }

    /// <summary>The line that confirms a purchase: light green, a few seconds, then it fades.</summary>
    public static FadingLine Confirmation(Transform parent, float x, float y)
    {
        Label l = Text(parent, "Confirmation", "", x, y, 22, TextAlignment.Center, ConfirmText, 4);
        FadingLine line = l.gameObject.AddComponent<FadingLine>();
        // FadingLine is handed its label explicitly, although both sit on the same object.
        line.label = l;
        line.holdSeconds = 2.5f;
        return line;
    }

    public static readonly Color ConfirmText = new(0.55f, 1f, 0.62f, 1f);

    /// <summary>
    /// Builds three price rows whose texts start empty and are reached through priceMessage. The
    /// Buy buttons call OnClickBuyButton0 to OnClickBuyButton2 on the dialog object, names joined
    /// from text that the compiler does not check.
    /// </summary>
    public static BuyMenu BuildBuyMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Dialog(ui, "Buy Menu", "Buy GP", 660f, 420f, 170f);
        BuyMenu menu = go.AddComponent<BuyMenu>();
        menu.menu = control;
        Transform t = go.transform;
        // The Buy buttons get a node of their own so that they can be hidden together while the
        // prices, the message and the exit button stay.
        GameObject buttons = Node("Buy Buttons", t);
        for (int i = 0; i < 3; i++)
        {
            float y = 90f - 72f * i;
            // Written by index, so BuyMenu must already have created the array with at least three
            // places. The rows lie at y = 90, 18 and -54, above the message at -110.
            menu.priceMessage[i] = Text(t, "Price " + i, "", -70f, y, 24, TextAlignment.Center, GPColor);
            Press(buttons.transform, "Buy " + i, "Buy", 230f, y, 120f, 52f, go, "OnClickBuyButton" + i, AccentColor, 24, (i + 1).ToString());
        }
        menu.BuyButtons = buttons;
        menu.message = Text(t, "Message", "", 0f, -110f, 24, TextAlignment.Center, DimText);
        menu.ExitButton = Press(t, "Exit Button", "Back", 0f, -166f, 180f, 52f, go, nameof(BuyMenu.ExitMenu), QuietColor, 24, Back).gameObject;
        return menu;
    }

    /// <summary>
    /// Prepares four button groups in the same place, one for each mix of enough or too little MP
    /// and ad or no ad. The menu needs just one of them active at a time, since they overlap and
    /// share shortcut keys.
    /// </summary>
    public static RepairAllPlanetMenu BuildRepairMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Dialog(ui, "Repair Menu", "Repair all planets", 620f, 290f, 110f);
        RepairAllPlanetMenu menu = go.AddComponent<RepairAllPlanetMenu>();
        menu.control = control;
        Transform t = go.transform;
        menu.requiredMPLabel = Text(t, "Required MP", "", 0f, 56f, 28, TextAlignment.Center, MPColor);

        // Builds one hidden group from the two flags: enough adds Repair and drops the warning, ad
        // adds the free repair, and a button to leave always comes last.
        GameObject Group(string name, bool enough, bool ad)
        {
            // Children are placed relative to this node at y = -60, so the warning at 56 appears
            // at -4 in the dialog and the buttons at -20 appear at -80.
            GameObject g = Node(name, t, 0f, -60f);
            g.SetActive(false);
            if (!enough) Text(g.transform, "Warning", "*Not enough MP", 0f, 56f, 22, TextAlignment.Center, WarningText);
            var row = new List<(string caption, string method, Color color, string key)>();
            if (enough) row.Add(("Repair", nameof(RepairAllPlanetMenu.OnClickAcceptButton), AccentColor, KeyNames.Return));
            if (ad) row.Add(("Free (watch ad)", nameof(RepairAllPlanetMenu.OnClickFreeRepairButton), ButtonColor, "f"));
            // Both variants answer to the same key but call different handlers: rejecting an
            // affordable repair is a separate path from leaving when the MP does not suffice.
            row.Add(enough
                ? ("Cancel", nameof(RepairAllPlanetMenu.OnClickRejectButton), QuietColor, Back)
                : ("Back", nameof(RepairAllPlanetMenu.OnClickNotEnoughButton), QuietColor, Back));
            // Centres the row for any number of buttons: three start at -190 and stand at -190, 0
            // and 190, two stand at -95 and 95, and a single one at 0. Buttons 180 wide leave gaps
            // of 10.
            float spacing = 190f, start = -(row.Count - 1) * spacing * 0.5f;
            for (int i = 0; i < row.Count; i++)
                Press(g.transform, row[i].caption, row[i].caption, start + i * spacing, -20f, 180f, 52f, go,
                    row[i].method, row[i].color, 22, row[i].key);
            return g;
        }

        menu.EnoughButton = Group("Enough", true, true);
        menu.EnoughButton_noAD = Group("Enough No Ad", true, false);
        menu.NotEnoughButton = Group("Not Enough", false, true);
        menu.NotEnoughButton_noAD = Group("Not Enough No Ad", false, false);
        return menu;
    }

    /// <summary>
    /// Builds the fixed parts of the stage dialog: page label, locked message, paging and exit
    /// buttons. The stage buttons themselves are not made here; StartMenu receives a template for
    /// them.
    /// </summary>
    public static StartMenu BuildStartMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Dialog(ui, "Stage Menu", "Choose a stage", 820f, 500f, 200f);
        go.transform.LocalPosition = new Vector3(0f, 10f, 0f);
        StartMenu menu = go.AddComponent<StartMenu>();
        menu.menu = control;
        menu.buttonTemplate = StageButtonTemplate();
        Transform t = go.transform;
        menu.pageLabel = Text(t, "Page", "", 0f, 150f, 20, TextAlignment.Center, DimText);
        Label locked = Text(t, "Locked Message", "", 0f, -118f, 20, TextAlignment.Center, WarningText, 5);
        menu.lockedMessage = locked.gameObject.AddComponent<MessageDisplay>();
        menu.lockedMessage.label = locked;
        menu.PrevButton = Press(t, "Previous", "<", -360f, 15f, 56f, 120f, go, nameof(StartMenu.OnClickPreviosuButton), ButtonColor, 34, KeyNames.PageUp).gameObject;
        menu.NextButton = Press(t, "Next", ">", 360f, 15f, 56f, 120f, go, nameof(StartMenu.OnClickNextButton), ButtonColor, 34, KeyNames.PageDown).gameObject;
        // Dialog has already called MenuFocus.On for this object. This second call adds
        // NextStageButton, which is only available once the StartMenu component exists.
        MenuFocus.On(go, menu.NextStageButton);
        Press(t, "Roaming", "Free roaming", -120f, -176f, 230f, 56f, go, nameof(StartMenu.OnClickRoamingButton), AccentColor, 24, "f");
        Press(t, "Back", "Back", 120f, -176f, 230f, 56f, go, nameof(StartMenu.OnClickExitButton), QuietColor, 24, Back);
        // The key handler works on the same StartMenu instance as the buttons, so it has to be
        // given the reference here.
        go.AddComponent<StageKeys>().menu = menu;
        return menu;
    }

    /// <summary>
    /// A square stage button with its number; a padlock while the stage is locked (a press on it
    /// says which win opens the stage), a tick once it is won, and an accent frame on the next one.
    /// </summary>
    private static Template StageButtonTemplate() => new("StageButton", parent =>
    {
        // The parts are layered by their last argument: next frame 0, button 1, shade 2, padlock
        // 3, number 4, tick 5. The number therefore stays readable above the shade of a locked
        // stage.
        Sprite s = Picture(parent!, "Stage", "button", 0f, 0f, 100f, 100f, ButtonColor, 1);
        GameObject next = Node("Next", s.transform);
        // At 112 units behind a button of 100, the frame shows as a rim 6 units wide on each side.
        Rounded(next.transform, "Frame", 0f, 0f, 112f, 112f, 18f, AccentColor, 0);
        next.SetActive(false);
        GameObject tick = Node("Won", s.transform, 32f, 32f);
        Orbweave.Hud.HudShapes.Tick(tick.transform, 24f, new Color(0.45f, 1f, 0.55f, 1f), 5);
        tick.SetActive(false);
        Button b = s.gameObject.AddComponent<Button>();
        b.hover = Lighter(ButtonColor, 0.22f);
        b.pressed = Lighter(ButtonColor, -0.18f);
        // The press goes to the OnClickButtonAction added to this same object further down. The
        // method name is plain text here, so a rename must be repeated by hand.
        b.onClick.Add(new UIHandler(s.gameObject, "OnClickSomething"));
        Label number = Text(s.transform, "Number", "", 0f, 0f, 36, TextAlignment.Center, TextColor, 4);
        GameObject lockImage = Node("Lock", s.transform);
        Sprite shade = Picture(lockImage.transform, "Shade", "button", 0f, 0f, 100f, 100f, new Color(0f, 0f, 0f, 0.55f), 2);
        // The collider matches the full 100 by 100 face, so a press anywhere on a locked stage
        // meets the shade and not just the padlock drawing.
        shade.gameObject.AddComponent<BoxCollider>().size = new Vector3(100f, 100f, 1f);
        Button lockPress = shade.gameObject.AddComponent<Button>();
        lockPress.hover = new Color(0f, 0f, 0f, 0.42f);
        lockPress.pressed = new Color(0f, 0f, 0f, 0.7f);
        // The target is lockImage, which carries OnClickAction, not the stage button. Both objects
        // answer to the same method name, so the target alone decides whether a press counts as
        // locked or as a stage choice.
        lockPress.onClick.Add(new UIHandler(lockImage, nameof(OnClickAction.OnClickSomething)));
        lockImage.AddComponent<OnClickAction>();
        Picture(lockImage.transform, "Shackle", "ring", 0f, 24f, 30f, 30f, DimText, 3);
        Picture(lockImage.transform, "Body", "panel", 0f, 14f, 36f, 26f, DimText, 3);
        lockImage.SetActive(false);
        // Collects the parts that differ from stage to stage. Lock, tick and next mark all start
        // hidden and the number empty, so a new button shows no state until these are set.
        OnClickButtonAction action = s.gameObject.AddComponent<OnClickButtonAction>();
        action.label = number;
        action.lockImage = lockImage;
        action.tickImage = tick;
        action.nextMark = next;
        return s.gameObject;
    });

    /// <summary>
    /// Shows one text with an OK button. The title is left empty, and OK calls the controller
    /// rather than MessageMenu, so the controller handles the way back.
    /// </summary>
    public static MessageMenu BuildMessageMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Dialog(ui, "Message Menu", "", 600f, 230f, 80f);
        MessageMenu menu = go.AddComponent<MessageMenu>();
        menu.label = Text(go.transform, "Message", "", 0f, 28f, 30, TextAlignment.Center, TextColor);
        // Longer messages (saved progress set aside) break into lines inside the frame.
        menu.label.wrap = true;
        // 560 inside a frame of 600 leaves a margin of 20 on each side; change the two together.
        menu.label.width = 560f;
        Press(go.transform, "OK", "OK", 0f, -62f, 180f, 52f, control.gameObject, nameof(MenuUIControl.BackfromMessageMenu), AccentColor, 24, KeyNames.Return);
        return menu;
    }

    /// <summary>
    /// Returns the object rather than the MoreMenu component, as the controller stores this menu as
    /// a plain object. Most buttons call the controller's object; the privacy choices call the
    /// dialog.
    /// </summary>
    public static GameObject BuildMoreMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Dialog(ui, "More Menu", "More", 480f, 500f, 200f);
        MoreMenu menu = go.AddComponent<MoreMenu>();
        GameObject c = control.gameObject;
        GameObject column = Node("Buttons", go.transform, 0f, 16f);
        // The buttons are created at (0, 0) and this layout stacks them; 64 spacing with a height
        // of 52 leaves gaps of 12.
        column.AddComponent<MenuBarLayout>().vertical = true;
        column.GetComponent<MenuBarLayout>()!.spacing = 64f;
        Transform t = column.transform;
        menu.reviewButton = Press(t, "Review", "Write a review", 0f, 0f, 300f, 52f, c, nameof(MenuUIControl.WriteReview), null, 24).gameObject;
        Press(t, "Privacy", "Privacy policy", 0f, 0f, 300f, 52f, c, nameof(MenuUIControl.OpenPrivacyLink), null, 24);
        // Shown only to players in the consent region, once consent handling has finished.
        var privacy = go.AddComponent<PrivacyButton>();
        Button choices = Press(t, "Privacy Choices", "Privacy choices", 0f, 0f, 300f, 52f, go, nameof(PrivacyButton.OnClickChangePrivacy), null, 24);
        privacy.button = choices.gameObject;
        Press(t, "More Games", "More games", 0f, 0f, 300f, 52f, c, nameof(MenuUIControl.ShowMoreGames), null, 24);
        // SettingsMenu is added to the controller's object only later, by BuildSettingsMenu.
        // Naming the object and the method lets the button be built before that component exists.
        Press(t, "Settings", "Settings", 0f, 0f, 300f, 52f, c, nameof(SettingsMenu.OnClickOpen), null, 24);
        // Parented to the dialog and not to the column, so the layout leaves it at the bottom.
        Press(go.transform, "Back", "Back", 0f, -200f, 200f, 52f, c, nameof(MenuUIControl.BackFromMoreMenu), QuietColor, 24, Back);
        return go;
    }

    /// <summary>The settings panel over the "more" menu; its component lives on the controller's object, so the More menu's button reaches it.</summary>
    public static SettingsMenu BuildSettingsMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Dialog(ui, "Settings Menu", "Settings", 620f, 530f, 226f);
        SettingsMenu menu = control.gameObject.AddComponent<SettingsMenu>();
        menu.control = control;
        // The component is not on the dialog, so it needs this reference to show and hide the
        // panel.
        menu.panel = go;
        GameObject c = control.gameObject;
        Transform t = go.transform;

        (RoundedFill bar, Label value) VolumeRow(string name, float y, string down, string up, string keyDown, string keyUp)
        {
            // The track is centred at 80 and 160 wide, so it runs from 0 to 160, between the minus
            // button ending at -18 and the plus button starting at 178.
            const float trackX = 80f, trackWidth = 160f, trackHeight = 16f;
            Text(t, name + " Caption", name, -280f, y, 22, TextAlignment.Left, DimText);
            Press(t, name + " Down", "-", -40f, y, 44f, 44f, c, down, QuietColor, 26, keyDown);
            Rounded(t, name + " Track", trackX, y, trackWidth, trackHeight, trackHeight * 0.5f, new Color(0.12f, 0.16f, 0.26f, 1f), 1);
            Sprite fill = Rounded(t, name + " Fill", trackX, y, trackWidth, trackHeight, trackHeight * 0.5f, AccentColor, 2);
            RoundedFill bar = fill.gameObject.AddComponent<RoundedFill>();
            // Depends on Rounded having put a RoundedShape on the object it returns.
            bar.shape = fill.gameObject.GetComponent<RoundedShape>()!;
            bar.fullWidth = trackWidth;
            // The left edge is 80 - 80 = 0. With it and the full width, the bar can be shortened
            // while its left end stays on the track's start.
            bar.left = trackX - trackWidth * 0.5f;
            Press(t, name + " Up", "+", 200f, y, 44f, 44f, c, up, QuietColor, 26, keyUp);
            Label value = Text(t, name + " Value", "", 290f, y, 22, TextAlignment.Right);
            return (bar, value);
        }

        (menu.musicBar, menu.musicValue) = VolumeRow("Music", 160f, nameof(SettingsMenu.OnClickMusicDown), nameof(SettingsMenu.OnClickMusicUp), "1", "2");
        (menu.effectsBar, menu.effectsValue) = VolumeRow("Effects", 105f, nameof(SettingsMenu.OnClickEffectsDown), nameof(SettingsMenu.OnClickEffectsUp), "3", "4");
        Text(t, "Full Screen Caption", "Full screen (F11)", -280f, 50f, 22, TextAlignment.Left, DimText);
        Press(t, "Full Screen", "", 180f, 50f, 140f, 44f, c, nameof(SettingsMenu.OnClickFullScreen), ButtonColor, 22, "f");
        // The button's own caption is empty and this separate label lies over it at the same
        // position, so SettingsMenu can change the text. The frame rate and smooth edges rows work
        // the same way and need both positions kept equal.
        menu.fullScreenValue = Text(t, "Full Screen Value", "", 180f, 50f, 22, TextAlignment.Center, TextColor, 4);
        Text(t, "Frame Rate Caption", "Show the frame rate", -280f, -5f, 22, TextAlignment.Left, DimText);
        Press(t, "Frame Rate", "", 180f, -5f, 140f, 44f, c, nameof(SettingsMenu.OnClickFrameRate), ButtonColor, 22, "r");
        menu.frameRateValue = Text(t, "Frame Rate Value", "", 180f, -5f, 22, TextAlignment.Center, TextColor, 4);
        Text(t, "Smooth Edges Caption", "Smooth edges", -280f, -60f, 22, TextAlignment.Left, DimText);
        Press(t, "Smooth Edges", "", 150f, -60f, 220f, 44f, c, nameof(SettingsMenu.OnClickSmoothEdges), ButtonColor, 22, "e");
        menu.smoothEdgesValue = Text(t, "Smooth Edges Value", "", 150f, -60f, 22, TextAlignment.Center, TextColor, 4);
        Press(t, "Open Folder", "Open the saves folder", -130f, -122f, 300f, 48f, c, nameof(SettingsMenu.OnClickOpenFolder), null, 22, "o");
        // Handled by ControlsMenu, which BuildControlsMenu adds to the same controller object
        // afterwards.
        Press(t, "Controls", "Controls", 170f, -122f, 200f, 48f, c, nameof(ControlsMenu.OnClickControls), null, 22, "k");
        menu.folderMessage = Text(t, "Folder Message", "", 0f, -160f, 18, TextAlignment.Center, DimText);
        Press(t, "Close", "Back", 0f, -200f, 200f, 48f, c, nameof(SettingsMenu.OnClickClose), QuietColor, 22, Back);
        return menu;
    }

    /// <summary>The Controls page over the settings panel: one row per action of the game scene, its key button and its pad button.</summary>
    public static ControlsMenu BuildControlsMenu(Transform ui, MenuUIControl control, SettingsMenu settings)
    {
        GameObject go = Dialog(ui, "Controls Menu", "Controls", 680f, 580f, 250f);
        ControlsMenu menu = control.gameObject.AddComponent<ControlsMenu>();
        menu.settings = settings;
        // The link goes both ways: the page knows the settings panel it returns to, and the
        // settings know the page they open.
        settings.controls = menu;
        menu.panel = go;
        Transform t = go.transform;
        Text(t, "Key Header", "Key", 60f, 204f, 18, TextAlignment.Center, DimText);
        Text(t, "Pad Header", "Pad", 220f, 204f, 18, TextAlignment.Center, DimText);
        // Rows are 40 apart from y = 168. The eighth is at -112 and its button ends at -130; a
        // ninth at -152 would end at -170 and touch the fixed line at -168, so more actions need a
        // new layout.
        for (int i = 0; i < KeyBindings.Actions.Count; i++)
        {
            // Declared inside the loop so that each click handler below captures its own action. A
            // variable shared by the passes would make every button rebind the last one.
            GameAction a = KeyBindings.Actions[i];
            float y = 168f - 40f * i;
            Text(t, a.name + " Caption", a.caption, -300f, y, 22, TextAlignment.Left, TextColor);
            Button key = Press(t, a.name + " Key", "", 60f, y, 160f, 36f, go, "", ButtonColor, 20);
            // A handler given by name carries no argument, so the one made by Press is removed and
            // replaced by a lambda that passes the action's name.
            key.onClick.Clear();
            key.onClick.Add(new UIHandler(() => menu.StartRebind(a.name)));
            // Labels are added in the order of KeyBindings.Actions, so the index in keyLabels
            // equals the index of the action.
            menu.keyLabels.Add(Text(key.transform, "Key", "", 0f, 0f, 20, TextAlignment.Center, TextColor, 4));
            // An action with a pad button shows its glyph. Without one, ZoomIn gets the RT text
            // and any other action the LT text, so a new action with no pad button needs its own
            // case here.
            Text(t, a.name + " Pad", a.pad is PadButton p ? PadGlyphs.Of(p) : a.name == KeyBindings.ZoomIn ? "RT, right stick up" : "LT, right stick down", 220f, y, 18, TextAlignment.Center, DimText);
        }
        Text(t, "Fixed", "Fly: click / left stick    Pause: Esc / Start    Menus: arrows, Tab, Enter / d-pad, A, B",
            0f, -168f, 16, TextAlignment.Center, DimText);
        menu.message = Text(t, "Message", "", 0f, -200f, 18, TextAlignment.Center, WarningText);
        Press(t, "Back", "Back", 0f, -250f, 200f, 48f, control.gameObject, nameof(ControlsMenu.OnClickControlsBack), QuietColor, 22, Back);
        return menu;
    }

    /// <summary>
    /// A plain dialog with no component of its own; both buttons call the controller. Return
    /// confirms leaving and Backspace stays, so the usual key for going back does not quit the
    /// game.
    /// </summary>
    public static GameObject BuildExitMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Dialog(ui, "Exit Menu", "Leave the game?", 520f, 230f, 52f);
        GameObject c = control.gameObject;
        Press(go.transform, "Exit", "Exit", -110f, -44f, 190f, 56f, c, nameof(MenuUIControl.ExitGame), DangerColor, 24, KeyNames.Return);
        Press(go.transform, "Stay", "Stay", 110f, -44f, 190f, 56f, c, nameof(MenuUIControl.BackFromExitMenu), QuietColor, 24, Back);
        return go;
    }
}
