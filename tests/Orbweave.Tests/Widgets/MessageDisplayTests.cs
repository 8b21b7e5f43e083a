/*
 * Steps a MessageDisplay frame by frame through its wait, its growth and its fade, and checks the
 * timing by counting frames.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Menu;

namespace Orbweave.Tests.Widgets;

[Collection("Scene")]
public sealed class MessageDisplayTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly MessageDisplay display;
    private readonly Label label;

    public MessageDisplayTests()
    {
        var go = new GameObject("Message");
        label = go.AddComponent<Label>();
        display = go.AddComponent<MessageDisplay>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_message_waits_grows_while_fading_in_then_fades_out_and_clears()
    {
        display.Display("Level Completed");
        Assert.Equal(("Level Completed", 0.4f), (label.text, label.alpha));

        host.RunFrames(5); // 0.2 s at 1/30 s is six frames; the growth has not begun
        Assert.Equal(Vector3.One, label.transform.LocalScale);

        int frames = 0;
        float peak = 0f;
        // The limit of 200 ends the loop if the text never clears; the check for empty text then
        // fails instead of the test hanging.
        while (label.text.Length > 0 && frames < 200)
        {
            host.RunFrames(1);
            peak = MathF.Max(peak, label.alpha);
            frames++;
        }
        Assert.Equal("", label.text);
        // Growth ends near 0.4 + 55 × 0.01 = 0.95. Seven fades leave 0.25, still above 0.2, and
        // the eighth gives 0.15.
        Assert.InRange(peak, 0.95f, 0.97f);
        // 55 growth steps of +0.01 from 0.4, then eight fades of 0.1 down to 0.2 or below.
        Assert.InRange(frames, 55 + 7, 55 + 10);
        // The scale is read after the text has cleared, so clearing must not reset it.
        Assert.True(label.transform.LocalScale.X > 2.9f);
    }
}
