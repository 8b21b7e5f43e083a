using Orbweave.Engine;

namespace Orbweave.Menu.Settings;

/// <summary>
/// The Controls page of the settings panel: every action of the game scene with its key and its
/// pad button. Pressing an action's key button waits for the next key and binds it, unless the
/// key is kept for the menus or another action has it; Escape gives up waiting.
/// </summary>
public sealed class ControlsMenu : Component
{
    public SettingsMenu settings = null!;
    public GameObject panel = null!;
    public Label message = null!;
    /// <summary>The key captions, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public readonly List<Label> keyLabels = new();

    /// <summary>The action waiting for its new key, if any.</summary>
    public string? waitingFor { get; private set; }
    private long waitStartedFrame = -1;

    public bool isOpen => panel.activeSelf;

    public void OnClickControls()
    {
        settings.panel.SetActive(false);
        panel.SetActive(true);
        waitingFor = null;
        message.text = "";
        Show();
    }

    public void OnClickControlsBack()
    {
        waitingFor = null;
        panel.SetActive(false);
        settings.panel.SetActive(true);
    }

    public void StartRebind(string action)
    {
        waitingFor = action;
        waitStartedFrame = Time.frameCount;
        message.text = $"Press the new key for {KeyBindings.Find(action)!.caption} (Esc keeps it)";
        Show();
    }

    public override void Update()
    {
        if (waitingFor == null || !isOpen || Time.frameCount == waitStartedFrame) return;
        string? key = World.Current!.Input.keyPressed;
        if (key == null) return;
        string action = waitingFor;
        waitingFor = null;
        if (key == KeyNames.Escape) { message.text = ""; Show(); return; }
        ISettingsStore store = SettingsStore.share;
        string? refusal = store.current.keys.Refusal(action, key);
        if (refusal != null) message.text = "*" + refusal;
        else
        {
            store.Change(store.current with { keys = store.current.keys.With(action, key) });
            store.current.keys.ApplyTo(World.Current!.Input.Actions);
            message.text = $"{KeyBindings.Find(action)!.caption}: {KeyBindings.KeyCaption(key)}";
        }
        Show();
    }

    private void Show()
    {
        KeyBindings keys = SettingsStore.share.current.keys;
        for (int i = 0; i < keyLabels.Count; i++)
        {
            GameAction a = KeyBindings.Actions[i];
            keyLabels[i].text = a.name == waitingFor ? "..." : KeyBindings.KeyCaption(keys.KeyOf(a.name));
        }
    }
}
