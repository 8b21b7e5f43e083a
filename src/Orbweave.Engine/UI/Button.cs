using System.Numerics;

namespace Orbweave.Engine;

public enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A touchable widget: a box collider on the UI layer that the UI event system hits. A press
/// runs <see cref="onPress"/>; lifting the finger runs <see cref="onRelease"/>, then
/// <see cref="onClick"/> if it is still over the same button. The mouse hovering runs
/// <see cref="onHoverEnter"/> and <see cref="onHoverLeave"/>. A disabled button ignores all of it.
/// The state's colour and sprite (when set) go to <see cref="tweenTarget"/>.
/// </summary>
public sealed class Button : Component
{
    private bool enabledFlag = true;

    public readonly List<UIHandler> onClick = new();
    public readonly List<UIHandler> onPress = new();
    public readonly List<UIHandler> onRelease = new();
    public readonly List<UIHandler> onHoverEnter = new();
    public readonly List<UIHandler> onHoverLeave = new();

    /// <summary>The sprite that shows the button's state; the sprite on the same object if left empty.</summary>
    public Sprite? tweenTarget;
    private Color normalColor = Color.White;
    private bool normalColorSet;
    /// <summary>The normal colour; the target sprite's own colour at creation unless set.</summary>
    public Color defaultColor { get => normalColor; set { normalColor = value; normalColorSet = true; } }
    public Color hover = new(0.88235295f, 0.78431374f, 0.5882353f, 1f);
    public Color pressed = new(0.7176471f, 0.6392157f, 0.48235294f, 1f);
    public Color disabledColor = Color.Gray;
    /// <summary>Sprite names per state; an empty name keeps the normal sprite.</summary>
    public string normalSprite = "", hoverSprite = "", pressedSprite = "", disabledSprite = "";

    public ButtonState state { get; private set; } = ButtonState.Normal;
    /// <summary>The mouse is over the button (hover shown while enabled).</summary>
    public bool isHovered { get; private set; }
    /// <summary>A finger pressed on the button and has not lifted yet.</summary>
    public bool isPressed { get; private set; }

    private bool heldFlag;
    /// <summary>Something other than a finger holds the button (a key): it shows the pressed look meanwhile.</summary>
    public bool isHeld
    {
        get => heldFlag;
        set
        {
            if (heldFlag == value) return;
            heldFlag = value;
            ApplyState();
        }
    }

    /// <summary>A disabled button ignores presses, releases, clicks and hovering, and shows the disabled look.</summary>
    public bool isEnabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!value) { isPressed = false; }
            ApplyState();
        }
    }

    public BoxCollider? boxCollider => GetComponent<BoxCollider>();

    public override void Awake()
    {
        tweenTarget ??= GetComponent<Sprite>();
        if (tweenTarget != null)
        {
            if (normalSprite.Length == 0) normalSprite = tweenTarget.spriteName;
            if (!normalColorSet) normalColor = tweenTarget.color;
        }
        gameObject.layer = UILayer.Index;
        if (GetComponent<BoxCollider>() == null) FitCollider(gameObject.AddComponent<BoxCollider>());
        ApplyState();
    }

    /// <summary>Sizes the box to the button's sprite (or any widget on the object).</summary>
    public void FitCollider(BoxCollider box)
    {
        Widget? w = tweenTarget != null && tweenTarget.gameObject == gameObject ? tweenTarget : GetComponent<Widget>();
        if (w == null) return;
        (Vector2 min, Vector2 max) = w.localRect;
        Vector2 mid = (min + max) * 0.5f;
        box.center = new Vector3(mid.X, mid.Y, 0f);
        box.size = new Vector3(max.X - min.X, max.Y - min.Y, 1f);
    }

    internal void Press()
    {
        if (!enabledFlag) return;
        isPressed = true;
        ApplyState();
        UIHandler.ExecuteAll(onPress);
    }

    /// <summary>The pressing finger lifted; <paramref name="over"/> is whether it lifted over this button.</summary>
    internal void Release(bool over)
    {
        if (!isPressed) return;
        isPressed = false;
        ApplyState();
        if (!enabledFlag) return;
        UIHandler.ExecuteAll(onRelease);
        if (over && enabledFlag && gameObject.activeInHierarchy) UIHandler.ExecuteAll(onClick);
    }

    internal void Hover(bool over)
    {
        if (isHovered == over) return;
        isHovered = over;
        ApplyState();
        if (!enabledFlag) return;
        UIHandler.ExecuteAll(over ? onHoverEnter : onHoverLeave);
    }

    /// <summary>Shows the state's colour and sprite on the target sprite.</summary>
    public void ApplyState()
    {
        state = !enabledFlag ? ButtonState.Disabled : isPressed || heldFlag ? ButtonState.Pressed : isHovered ? ButtonState.Hover : ButtonState.Normal;
        if (tweenTarget == null) return;
        tweenTarget.color = state switch
        {
            ButtonState.Hover => hover,
            ButtonState.Pressed => pressed,
            ButtonState.Disabled => disabledColor,
            _ => defaultColor,
        };
        string sprite = state switch
        {
            ButtonState.Hover => hoverSprite,
            ButtonState.Pressed => pressedSprite,
            ButtonState.Disabled => disabledSprite,
            _ => normalSprite,
        };
        if (sprite.Length == 0) sprite = normalSprite;
        if (sprite.Length > 0) tweenTarget.spriteName = sprite;
    }

    public override void OnDisable()
    {
        isPressed = false;
        isHovered = false;
        heldFlag = false;
        ApplyState();
    }
}
