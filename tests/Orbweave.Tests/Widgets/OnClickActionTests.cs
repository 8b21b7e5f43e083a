/*
 * Checks that clicks reach a receiver's method by name, carrying the index of the button. In the
 * full path a simulated mouse click hits a Button, whose handler calls OnClickSomething on the
 * OnClickButtonAction, which calls OnClickStageButton on the recorder. The last test calls the
 * simpler OnClickAction directly, without a button.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Menu;

namespace Orbweave.Tests.Widgets;

[Collection("Scene")]
public sealed class OnClickActionTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly UIRoot root;
    private readonly CallRecorder stageMenu;

    public OnClickActionTests()
    {
        root = UIRoot.Create();
        stageMenu = new GameObject("Stage Menu").AddComponent<CallRecorder>();
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A 100 × 100 stage button at a UI position, wired like the stage menu's buttons.</summary>
    private OnClickButtonAction MakeStageButton(Vector3 at, int stage)
    {
        var go = new GameObject("Stage Button", root.transform);
        go.transform.LocalPosition = at;
        OnClickButtonAction action;
        using (host.World.Construct())
        {
            Sprite s = go.AddComponent<Sprite>();
            s.width = 100f;
            s.height = 100f;
            Button b = go.AddComponent<Button>();
            action = go.AddComponent<OnClickButtonAction>();
            action.label = new GameObject("Label", go.transform).AddComponent<Label>();
            action.lockImage = new GameObject("Lock", go.transform);
            action.lockImage.AddComponent<Sprite>();
            // The lock starts hidden, so the locked-button test can tell that ButtonDisable is
            // what shows it.
            action.lockImage.SetActive(false);
            action.index = stage;
            action.target = stageMenu.gameObject;
            action.methodName = "OnClickStageButton";
            // This handler links the Button to the action on the same object; without it a click
            // would stop at the Button and the recorder would stay empty.
            b.onClick.Add(new UIHandler(go, "OnClickSomething"));
        }
        return action;
    }

    private void ClickUi(float ux, float uy)
    {
        // UI positions count from the screen centre, input positions from a corner: (-200, 50) is
        // clicked at (440, 410). The frames that follow let the click be processed.
        host.Input.Click(640f + ux, 360f + uy);
        host.RunFrames(3);
    }

    [Fact]
    public void A_click_sends_the_index_to_the_target()
    {
        MakeStageButton(new Vector3(-200f, 50f, 0f), 12);
        ClickUi(-200f, 50f);
        Assert.Equal(new[] { "stage 12" }, stageMenu.calls);
    }

    [Fact]
    public void A_locked_button_shows_its_lock_lowers_its_label_and_ignores_touches()
    {
        OnClickButtonAction action = MakeStageButton(new Vector3(100f, 0f, 0f), 13);
        action.ButtonDisable();
        Assert.True(action.lockImage!.activeSelf);
        Assert.Equal(new Vector3(0f, -18f, 0f), action.label!.transform.LocalPosition);
        // The click lands on the button's centre, so only the lock can explain the empty record.
        ClickUi(100f, 0f);
        Assert.Empty(stageMenu.calls);

        action.ButtonEnable();
        Assert.False(action.lockImage.activeSelf);
        Assert.Equal(Vector3.Zero, action.label.transform.LocalPosition);
        ClickUi(100f, 0f);
        // One entry only: the click made while locked was dropped, not held back until the button
        // was enabled.
        Assert.Equal(new[] { "stage 13" }, stageMenu.calls);
    }

    [Fact]
    public void OnClickAction_sends_its_index_and_a_missing_receiver_is_ignored()
    {
        var go = new GameObject("Add Slot");
        OnClickAction action = go.AddComponent<OnClickAction>();
        action.index = 3;
        action.target = stageMenu.gameObject;
        action.methodName = "OnClickStageButton";
        action.OnClickSomething();
        // No component on the target has this method. The call must neither throw nor add a
        // record.
        action.methodName = "NoSuchOperation";
        action.OnClickSomething();
        Assert.Equal(new[] { "stage 3" }, stageMenu.calls);
    }
}
