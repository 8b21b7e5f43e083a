using System.Globalization;
using System.Numerics;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// What the orbit menu and the placement menu share: one row per orbit, "Orbit n" followed by
/// its slot icons, and after them either an add button or a note.
/// </summary>
public abstract class OrbitRowMenu : Component
{
    public const float slotshiftInit = 32f;
    public const float stepShift = 55f;
    public const float offset = 100f;
    public const int noteFontSize = 20;
    /// <summary>Large enough to read at a glance: a price is read before every purchase.</summary>
    public const int priceFontSize = 18;
    public const string RowNamePrefix = "OrbitLabel-";

    public Template OrbitLabelTemplate = null!;
    public Template SlotEmptyTemplate = null!;
    public Template SlotFullTemplate = null!;
    public Template SlotAddTemplate = null!;
    public Transform SlotLabelPosition = null!;
    public MenuUIControl uiControl = null!;
    public Sprite background = null!;
    public SolarSystem? solar;
    public float slotshift;

    /// <summary>The distance between slot icons follows the main camera's aspect; the background spans the screen.</summary>
    protected void ComputeLayout()
    {
        slotshift = slotshiftInit * 0.25f * 3f * uiControl.mainCam.aspect;
        background.width = (int)(uiControl.screenSize.X + 10f);
    }

    /// <summary>The empty row object of orbit <paramref name="number"/> with its "Orbit n" label.</summary>
    protected GameObject BuildRow(int number)
    {
        var row = new GameObject(RowNamePrefix + number.ToString(CultureInfo.InvariantCulture), SlotLabelPosition)
        {
            layer = UILayer.Index,
        };
        row.transform.LocalPosition = new Vector3(0f, -number * stepShift, 0f);
        row.transform.LocalScale = Vector3.One;
        Label label = Place(OrbitLabelTemplate, row, Vector3.Zero).GetComponent<Label>()!;
        label.text = "Orbit " + number.ToString(CultureInfo.InvariantCulture);
        return row;
    }

    /// <summary>Places the slot icons, filled for the first <paramref name="numberOfFull"/>; returns how many were placed.</summary>
    protected int PlaceSlots(GameObject row, int numberOfSlot, int numberOfFull)
    {
        int icons = Math.Min(numberOfSlot, OrbitCost.maxNumberOfSlot);
        for (int i = 0; i < icons; i++)
            Place(i < numberOfFull ? SlotFullTemplate : SlotEmptyTemplate, row, SlotPosition(i));
        return icons;
    }

    protected Vector3 SlotPosition(int i) => new(slotshift * i + offset, 0f, 0f);

    /// <summary>An add button at slot position <paramref name="at"/> that sends "AddSlot" with the orbit number to this menu.</summary>
    protected GameObject PlaceAddButton(GameObject row, int at, int number)
    {
        GameObject button = Place(SlotAddTemplate, row, SlotPosition(at));
        OnClickAction action = button.GetComponent<OnClickAction>()!;
        action.index = number;
        action.target = gameObject;
        action.methodName = "AddSlot";
        return button;
    }

    protected Label PlaceText(GameObject row, string text, Vector3 at, int fontSize)
    {
        Label label = Place(OrbitLabelTemplate, row, at).GetComponent<Label>()!;
        label.text = text;
        label.fontSize = fontSize;
        label.height = fontSize;
        label.alignment = TextAlignment.Left;
        label.pivot = Pivot.Left;
        return label;
    }

    protected Label PlaceNote(GameObject row, string text) => PlaceText(row, text, new Vector3(offset - 13f, 0f, 0f), noteFontSize);

    private static GameObject Place(Template template, GameObject row, Vector3 at)
    {
        GameObject go = template.Instantiate(row.transform);
        go.transform.LocalScale = Vector3.One;
        go.transform.LocalPosition = at;
        return go;
    }

    /// <summary>Destroys every row (hidden at once, so the rebuilt rows never overlap the old ones).</summary>
    protected void DestroyRows()
    {
        foreach (Transform child in SlotLabelPosition.Children.ToArray())
        {
            child.gameObject.SetActive(false);
            GameObject.Destroy(child.gameObject);
        }
    }
}
