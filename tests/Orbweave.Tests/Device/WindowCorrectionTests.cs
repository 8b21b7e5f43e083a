/*
 * Checks how a desktop window of the wrong shape is resized. CorrectedWindowSize is first tested
 * as a pure calculation from monitor height, dpi, window height and a first-run flag. The other
 * tests set up the headless platform, start the bridge and look at the sizes it requests, either
 * from its timed check or from a direct call to CorrectResolution.
 */
using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Tests.Device;

[Collection("Scene")]
public sealed class WindowCorrectionTests : DeviceTestHost
{
    /// <summary>
    /// The height is settled first, then the width is the 16:9 width rounded down to a multiple of
    /// 16: 700 gives 1244.4, so 77 × 16 = 1232. On a dense screen the limits double: 2160 - 400 =
    /// 1760 is the cap in the third row.
    /// </summary>
    [Theory]
    [InlineData(1080, 96f, 700, false, 1232, 700)]
    [InlineData(1080, 96f, 1000, false, 1552, 880)]   // capped at 1080 - 200
    [InlineData(2160, 220f, 600, true, 2128, 1200)]  // first run on a dense screen: doubled, below the cap 1760
    [InlineData(2160, 220f, 600, false, 1408, 800)]  // later runs: at least 400 × 2
    [InlineData(1440, 96f, 1300, false, 1680, 950)]  // at most 950 on ordinary screens
    [InlineData(1080, 96f, 300, false, 704, 400)]    // at least 400
    [InlineData(4320, 300f, 1200, true, 3376, 1900)] // at most 1900 on dense screens
    public void The_corrected_window_is_16_by_9_within_the_monitor(int monitor, float dpi, int window, bool firstRun, int w, int h)
        => Assert.Equal((w, h), DeviceCallManager.CorrectedWindowSize(monitor, dpi, window, firstRun));

    /// <summary>
    /// The tag is what makes this the main camera; the "no camera" case below shows that nothing is
    /// reshaped without one.
    /// </summary>
    private void MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.AddComponent<Camera>();
    }

    [Fact]
    public void A_window_that_is_not_16_by_9_is_reshaped_once_and_then_left_alone()
    {
        host.Platform.WindowWidth = 1000;
        host.Platform.WindowHeight = 700;
        MainCamera();
        StartBridge(DeviceBackEnd.Dummy);
        host.RunSeconds(1.05f);
        Assert.Equal(new[] { (1232, 700) }, host.Platform.WindowSizeRequests);
        // This stored flag ends the first run, so later corrections no longer double the height.
        Assert.Equal(1, PlayerPrefs.GetInt("InitialResetResolution"));

        // 1232 × 700 is itself a little short of 16:9; the check keeps asking, the window stays.
        host.RunSeconds(30f);
        Assert.Single(host.Platform.WindowSizeRequests);
        Assert.False(host.Platform.IsFullScreen);
    }

    [Theory]
    [InlineData("16:9")]
    [InlineData("full screen")]
    [InlineData("no mouse")]
    [InlineData("size given")]
    [InlineData("no camera")]
    public void Some_windows_are_never_reshaped(string situation)
    {
        // 1000 × 700 would be reshaped, as the test above shows, so each case changes just one
        // thing that must prevent it. 1244 / 700 differs from 16:9 by under 0.001 and passes,
        // while 1232 / 700 = 1.76 does not.
        host.Platform.WindowWidth = 1000;
        host.Platform.WindowHeight = 700;
        switch (situation)
        {
            case "16:9": host.Platform.WindowWidth = 1244; break; // 1.7771
            case "full screen": host.Platform.IsFullScreen = true; break;
            case "no mouse": host.Platform.HasMouse = false; break;
            case "size given": DeviceSettings.share.windowSizeFixed = true; break;
        }
        if (situation != "no camera") MainCamera();
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Dummy);
        Assert.False(bridge.isNotSupportResolution());
        host.RunSeconds(10f);
        Assert.Empty(host.Platform.WindowSizeRequests);
    }

    [Fact]
    public void The_first_run_doubling_happens_once()
    {
        host.Platform.MonitorHeight = 2160;
        host.Platform.Dpi = 220f;
        host.Platform.WindowWidth = 1000;
        host.Platform.WindowHeight = 600;
        MainCamera();
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Dummy);
        bridge.CorrectResolution();
        Assert.Equal((2128, 1200), (host.Platform.WindowWidth, host.Platform.WindowHeight));
        // Only the height is put back, because the width is worked out from it. Without doubling,
        // 600 is raised to the dense minimum of 800, and 88 × 16 = 1408.
        host.Platform.WindowHeight = 600;
        bridge.CorrectResolution();
        Assert.Equal((1408, 800), (host.Platform.WindowWidth, host.Platform.WindowHeight));
    }
}
