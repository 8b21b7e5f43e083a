using GameDefine;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar;
using static Orbweave.Ui.Widgets;

namespace Orbweave.Scenes;

/// <summary>
/// The planet editor's menus of the menu scene: the planet detail menu with its dialog and
/// configuration view, the orbit menu, the planet creation menu, the candidate in the side view
/// and the placement menu. Each builder makes one hidden menu under the UI root, wires it to the
/// controller and shows the main menu's button that opens it. Build them after the solar
/// services, the main camera and the main menu.
/// </summary>
public static class MainSceneEditor
{
    private const string Back = KeyNames.Backspace;
    // Slots stand 32 units apart on a 4:3 screen: the icons leave a gap there too.
    private const float SlotIcon = 27f;
    private const float AddIcon = 26f;

    // ---- planet detail and upgrade ----

    public static PlanetDetailMenu BuildPlanetDetailMenu(Transform ui, MenuUIControl control)
    {
        EditorSideView stage = EditorSideView.Get();
        GameObject go = Node("Planet Detail Menu", ui);
        go.SetActive(false);
        MenuFocus.On(go);
        PlanetDetailMenu menu = go.AddComponent<PlanetDetailMenu>();
        // The statistics panel covers the left edge up to 322 units in: the system moves right of it.
        go.AddComponent<FreeViewArea>().insets = MainSceneMenus.MenuView with { left = 332f };
        menu.control = control;
        menu.virtualSun = stage.virtualSun;
        menu.virtualPlanet = stage.virtualPlanet;
        menu.LabelTemplate = DetailRowTemplate();

        // The statistics panel, held at the top left under the counters, where the totals panel
        // stands in the main menu.
        GameObject corner = Node("Detail Corner", go.transform);
        Pin(corner, Pivot.TopLeft);
        GameObject panel = Node("Detail Panel", corner.transform, 16f, -66f);
        Sprite frame = Backdrop(panel.transform, "Frame", 150f, -300f, 308f, 560f);
        frame.transform.LocalPosition = new Vector3(150f, -300f, 1f);
        menu.title = Text(panel.transform, "Title", "", 150f, -44f, 30, TextAlignment.Center, AccentColor);
        menu.allLabelsParent = Node("Rows", panel.transform).transform;
        menu.CloseButton = Press(panel.transform, "Close Button", "\u00D7", 278f, -42f, 36f, 36f, control.gameObject,
            nameof(MenuUIControl.SelectNull), QuietColor, 30, Back).gameObject;
        Raise(menu.CloseButton, 2);

        GameObject mainButtons = Node("Main Buttons", panel.transform, 150f, 0f);
        menu.ConfigButton = Press(mainButtons.transform, "Config Button", "Configure", -72f, 0f, 136f, 44f, go,
            nameof(PlanetDetailMenu.OnClickConfigPlanetButton), AccentColor, 22, "c").gameObject;
        menu.RepairButton = Press(mainButtons.transform, "Repair Button", "Repair", 72f, 0f, 136f, 44f, go,
            nameof(PlanetDetailMenu.OnClickRepairButton), ButtonColor, 22, "r").gameObject;
        RowsPanelLayout fit = panel.AddComponent<RowsPanelLayout>();
        fit.rows = menu.allLabelsParent;
        fit.frame = frame;
        fit.fill = frame.transform.Find("Fill")!.gameObject.GetComponent<Sprite>()!;
        fit.buttons = mainButtons.transform;
        fit.top = -18f;

        // The configuration buttons stand in a column at the right edge, beside the copy.
        GameObject right = Node("Config Corner", go.transform);
        Pin(right, Pivot.Right);
        GameObject column = Node("Config Buttons", right.transform, -118f, 150f);
        column.AddComponent<StackLayout>().spacing = 62f;
        Transform c = column.transform;
        menu.UpGradeButton = Press(c, "Upgrade Button", "Upgrade", 0f, 0f, 200f, 50f, go,
            nameof(PlanetDetailMenu.OnClickUpGradeButton), AccentColor, 24, "u").gameObject;
        menu.AddSubPlanetButton = Press(c, "Satellite Button", "Add Satellite", 0f, 0f, 200f, 50f, go,
            nameof(PlanetDetailMenu.OnClickAddSubPlanetButton), ButtonColor, 22, "s").gameObject;
        menu.AddRingButton = Press(c, "Ring Button", "Add Ring", 0f, 0f, 200f, 50f, go,
            nameof(PlanetDetailMenu.OnClickAddRingButton), ButtonColor, 22, "i").gameObject;
        menu.DestroyButton = Press(c, "Destroy Button", "Destroy", 0f, 0f, 200f, 50f, go,
            nameof(PlanetDetailMenu.OnClickDestroyPlanet), DangerColor, 22, KeyNames.Delete).gameObject;
        menu.ExitButton = Press(c, "Exit Button", "Done", 0f, 0f, 200f, 50f, go,
            nameof(PlanetDetailMenu.OnClickExitConfigPlanetButton), QuietColor, 24, Back).gameObject;
        foreach (GameObject b in new[] { menu.UpGradeButton, menu.AddSubPlanetButton, menu.AddRingButton, menu.DestroyButton, menu.ExitButton })
            b.SetActive(false);

        menu.upgradeMenu = BuildUpgradeDialog(go.transform, menu);
        return menu;
    }

    /// <summary>The confirmation dialog, low in the middle so that the planet in the side view stays in sight.</summary>
    private static UpgradeMenu BuildUpgradeDialog(Transform parent, PlanetDetailMenu owner)
    {
        GameObject go = Node("Upgrade Menu", parent, 0f, -210f);
        go.SetActive(false);
        MenuFocus.On(go);
        Sprite frame = Backdrop(go.transform, "Frame", 0f, 0f, 500f, 210f, 5);
        frame.transform.LocalPosition = new Vector3(0f, 0f, 1f);
        UpgradeMenu dialog = go.AddComponent<UpgradeMenu>();
        dialog.menu = owner;
        dialog.title = Text(go.transform, "Title", "", 0f, 66f, 30, TextAlignment.Center, TextColor, 7);
        dialog.required = Text(go.transform, "Required", "", 0f, 18f, 26, TextAlignment.Center, MPColor, 7);
        dialog.acceptButton = Dialogbutton(go, "Accept", "Accept", -100f, nameof(UpgradeMenu.OnClickAccept), AccentColor, KeyNames.Return);
        dialog.rejectButton = Dialogbutton(go, "Reject", "Cancel", 100f, nameof(UpgradeMenu.OnClickReject), QuietColor, Back);
        dialog.nextTimeButton = Dialogbutton(go, "Next Time", "Next time", 0f, nameof(UpgradeMenu.OnClickNextTimes), QuietColor, Back);
        Text(dialog.nextTimeButton.transform, "Hint", "*Not enough GP or MP", 0f, 40f, 18, TextAlignment.Center, WarningText, 7);
        return dialog;
    }

    private static Button Dialogbutton(GameObject dialog, string name, string caption, float x, string method, Color color, string key)
    {
        Button b = Press(dialog.transform, name, caption, x, -58f, 170f, 50f, dialog, method, color, 24, key);
        // Drawn above the dialog's frame, which lies over the other menus.
        Raise(b.gameObject, 6);
        return b;
    }

    /// <summary>One statistic row: the name on the left, the value on the right, a rate after it.</summary>
    private static Template DetailRowTemplate() => new("DetailRow", parent =>
    {
        GameObject row = Node("Row", parent!);
        Label name = Text(row.transform, "Name", "", 0f, 0f, 20, TextAlignment.Left, DimText);
        Label value = Text(row.transform, "Value", "", 200f, 0f, 22, TextAlignment.Right);
        Label more = Text(row.transform, "More", "", 208f, 0f, 17, TextAlignment.Left, AccentColor);
        LabelValue lv = row.AddComponent<LabelValue>();
        lv.labelName = name;
        lv.labelValue = value;
        lv.moreText = more;
        return row;
    });

    // ---- orbits and slots ----

    public static CreateOrbitMenu BuildCreateOrbitMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Node("Create Orbit Menu", ui);
        go.SetActive(false);
        MenuFocus.On(go);
        CreateOrbitMenu menu = go.AddComponent<CreateOrbitMenu>();
        BuildOrbitRows(menu, go, control, "Orbits and slots");
        menu.priceColor = GPColor;
        menu.warningMessage = Text(go.transform, "Warning", "", 0f, -318f, 20, TextAlignment.Center, WarningText, 3);
        menu.confirmation = MainSceneMenus.Confirmation(go.transform, 0f, 262f);
        Press(go.transform, "Back Button", "Back", 0f, 0f, 120f, 44f, control.gameObject,
            nameof(MenuUIControl.ExitOrbitMenu), QuietColor, 22, Back);
        PinBack(go, "Back Button");
        ShowMenuButton(control, "Orbit Button");
        return menu;
    }

    /// <summary>The full-width background, the title and the rows' parent at the left edge.</summary>
    private static void BuildOrbitRows(OrbitRowMenu menu, GameObject go, MenuUIControl control, string title)
    {
        menu.uiControl = control;
        // A band across the whole screen between thin edges, behind the rows so that their buttons
        // take the taps first.
        menu.background = Picture(go.transform, "Background", "white", 0f, -20f, 1290f, 620f, WithAlpha(PanelColor, 0.93f), 0);
        menu.background.transform.LocalPosition = new Vector3(0f, -20f, 1f);
        menu.background.gameObject.AddComponent<BoxCollider>().size = new Vector3(4000f, 620f, 1f);
        Picture(go.transform, "Top Edge", "white", 0f, 290f, 4000f, 2f, PanelEdge, 1);
        Picture(go.transform, "Bottom Edge", "white", 0f, -330f, 4000f, 2f, PanelEdge, 1);
        GameObject left = Node("Rows Corner", go.transform);
        Pin(left, Pivot.Left);
        // The title heads the rows' column: the rows grow from the left edge, so a centred title stood apart from them.
        Text(left.transform, "Title", title, 48f, 262f, 30, TextAlignment.Left, AccentColor, 3);
        menu.SlotLabelPosition = Node("SlotLabelPosition", left.transform, 48f, 222f).transform;
        menu.OrbitLabelTemplate = OrbitLabelTemplate();
        menu.SlotEmptyTemplate = SlotTemplate("SlotEmpty", "ring", DimText);
        menu.SlotFullTemplate = SlotTemplate("SlotFull", "circle", AccentColor);
        menu.SlotAddTemplate = SlotAddTemplate();
    }

    private static Template OrbitLabelTemplate() => new("OrbitLabel", parent =>
        Text(parent!, "Label", "", 0f, 0f, 22, TextAlignment.Left, TextColor, 3).gameObject);

    private static Template SlotTemplate(string name, string sprite, Color color) => new(name, parent =>
        Picture(parent!, name, sprite, 0f, 0f, SlotIcon, SlotIcon, color, 2).gameObject);

    /// <summary>A small "+" button; its <see cref="OnClickAction"/> is told its orbit and target when placed.</summary>
    private static Template SlotAddTemplate() => new("SlotAdd", parent =>
    {
        Sprite s = Picture(parent!, "SlotAdd", "button", 0f, 0f, AddIcon, AddIcon, GoColor, 2);
        Button b = s.gameObject.AddComponent<Button>();
        b.hover = Lighter(GoColor, 0.2f);
        b.pressed = Lighter(GoColor, -0.2f);
        b.onClick.Add(new UIHandler(s.gameObject, nameof(OnClickAction.OnClickSomething)));
        Text(s.transform, "Plus", "+", 0f, 1f, 24, TextAlignment.Center, TextColor, 3);
        s.gameObject.AddComponent<OnClickAction>();
        return s.gameObject;
    });

    // ---- planet creation ----

    public static CreatePlanetMenu BuildCreatePlanetMenu(Transform ui, MenuUIControl control)
    {
        GameObject go = Node("Create Planet Menu", ui);
        go.SetActive(false);
        MenuFocus.On(go);
        Sprite frame = Backdrop(go.transform, "Frame", 0f, 0f, 780f, 420f);
        frame.transform.LocalPosition = new Vector3(0f, 0f, 1f);
        CreatePlanetMenu menu = go.AddComponent<CreatePlanetMenu>();
        menu.menu = control;
        Transform t = go.transform;
        Text(t, "Title", "Create a planet", 0f, 172f, 32, TextAlignment.Center, TextColor);
        Text(t, "Hint", "Pick its look and its orbit; the MP is paid when you place it", 0f, 132f, 20, TextAlignment.Center, DimText);
        Offer(go, "Star", "Star", PlanetType.sun, -250f, new Color(1f, 0.78f, 0.32f, 1f), 70f, nameof(CreatePlanetMenu.OnClickCreateStarPlanet), "1");
        Offer(go, "Gas", "Gas Planet", PlanetType.gas, 0f, new Color(0.55f, 0.72f, 1f, 1f), 58f, nameof(CreatePlanetMenu.OnClickCreateGasPlanet), "2");
        Offer(go, "Rock", "Rock Planet", PlanetType.rock, 250f, new Color(0.78f, 0.58f, 0.44f, 1f), 44f, nameof(CreatePlanetMenu.OnClickCreateRockPlanet), "3");
        menu.warningMessage = Text(t, "Warning", "", 0f, -118f, 22, TextAlignment.Center, WarningText);
        Press(t, "Back Button", "Back", 0f, -170f, 180f, 50f, control.gameObject,
            nameof(MenuUIControl.ExitCreatePlanetMenu), QuietColor, 24, Back);
        ShowMenuButton(control, "Create Button");
        return menu;
    }

    /// <summary>One choice: a card button with a picture of the kind, its name and its MP price.</summary>
    private static void Offer(GameObject menu, string name, string caption, PlanetType type, float x, Color look, float size, string method, string key)
    {
        int mp = Orbweave.Definitions.PlanetFigures.getCreateMP(type);
        Button card = Press(menu.transform, name + " Button", "", x, 10f, 220f, 200f, menu, method, ButtonColor, 24, key);
        Transform t = card.transform;
        Sprite glow = Picture(t, "Glow", "glow", 0f, 30f, size * 1.9f, size * 1.9f, WithAlpha(look, 0.45f), 2);
        Sprite body = Picture(t, "Body", "circle", 0f, 30f, size, size, look, 3);
        Text(t, "Name", caption, 0f, -50f, 24, TextAlignment.Center, TextColor, 4);
        // A dark chip under the price keeps the light cyan readable on the card, hovered or not.
        Picture(t, "Price Back", "button", 0f, -78f, 120f, 28f, new Color(0.03f, 0.05f, 0.11f, 0.9f), 3);
        Label price = Text(t, "Price", Receipt.Price(mp, "MP"), 0f, -78f, 20, TextAlignment.Center, MPColor, 4);
        PriceTag tag = card.gameObject.AddComponent<PriceTag>();
        tag.button = card;
        tag.priceLabel = price;
        tag.price = mp;
        tag.pictures = new[] { glow, body };
    }

    public static CreatePlanetMenuZoomed BuildCreatePlanetMenuZoomed(Transform ui, MenuUIControl control)
    {
        EditorSideView stage = EditorSideView.Get();
        GameObject go = Node("Create Planet Menu Zoomed", ui);
        go.SetActive(false);
        MenuFocus.On(go);
        CreatePlanetMenuZoomed menu = go.AddComponent<CreatePlanetMenuZoomed>();
        menu.menu = control;
        menu.targetPostion = stage.targetPostion;
        menu.virtualSun = stage.virtualSun;
        menu.virtualPlanet = stage.virtualPlanet;

        GameObject corner = Node("Candidate Corner", go.transform);
        Pin(corner, Pivot.Left);
        GameObject panel = Node("Candidate Panel", corner.transform, 186f, 0f);
        Sprite frame = Backdrop(panel.transform, "Frame", 0f, 0f, 320f, 300f);
        frame.transform.LocalPosition = new Vector3(0f, 0f, 1f);
        Transform t = panel.transform;
        Text(t, "Title", "Your new planet", 0f, 112f, 30, TextAlignment.Center, AccentColor);
        Text(t, "Hint", "Keep it, or draw another look", 0f, 74f, 18, TextAlignment.Center, DimText);
        menu.RegenerateButton = Press(t, "Regenerate Button", "Regenerate  10 GP", 0f, 6f, 250f, 52f, go,
            nameof(CreatePlanetMenuZoomed.ReGenerate), ButtonColor, 22, "g").gameObject;
        Press(t, "Accept Button", "Accept", 0f, -74f, 250f, 56f, go,
            nameof(CreatePlanetMenuZoomed.AcceptPlanet), AccentColor, 26, KeyNames.Return);
        return menu;
    }

    public static AddPlanetToOrbitMenu BuildAddPlanetToOrbitMenu(Transform ui, MenuUIControl control)
    {
        EditorSideView stage = EditorSideView.Get();
        GameObject go = Node("Add Planet To Orbit Menu", ui);
        go.SetActive(false);
        MenuFocus.On(go);
        AddPlanetToOrbitMenu menu = go.AddComponent<AddPlanetToOrbitMenu>();
        menu.menu = control;
        menu.virtualPlanet = stage.virtualPlanet;
        BuildOrbitRows(menu, go, control, "Choose an orbit for the new planet");
        // Lighter than the orbit menu's, so the candidate still shows through on the right.
        menu.background.color = WithAlpha(PanelColor, 0.6f);
        Text(go.transform, "Hint", "Tap + on an orbit with a free slot; the MP is paid as the planet is placed", 0f, -318f, 20, TextAlignment.Center, DimText, 3);
        Press(go.transform, "Discard Button", "Discard", 0f, 0f, 130f, 44f, go,
            nameof(AddPlanetToOrbitMenu.ExitMenu), DangerColor, 22, Back);
        PinBack(go, "Discard Button");
        return menu;
    }

    // ---- helpers ----

    private static readonly Color GoColor = new(0.20f, 0.62f, 0.36f, 1f);

    private static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);

    /// <summary>Holds a menu's leave button at the top right corner of the screen.</summary>
    private static void PinBack(GameObject menu, string buttonName)
    {
        GameObject button = menu.transform.Find(buttonName)!.gameObject;
        Anchor a = button.GetComponent<Anchor>() ?? button.AddComponent<Anchor>();
        a.side = Pivot.TopRight;
        a.pixelOffset = new Vector2(-84f, -40f);
    }

    /// <summary>Raises the depth of every widget under an object, so it draws over a dialog frame.</summary>
    private static void Raise(GameObject go, int by)
    {
        foreach (Widget w in go.GetComponentsInChildren<Widget>(true)) w.depth += by;
    }

    /// <summary>The main menu keeps the buttons of the planet editor's menus hidden until the menu exists.</summary>
    private static void ShowMenuButton(MenuUIControl control, string buttonName)
    {
        if (control.mainMenu == null) return;
        foreach (Button b in control.mainMenu.gameObject.GetComponentsInChildren<Button>(true))
            if (b.gameObject.name == buttonName) b.gameObject.SetActive(true);
    }
}
