/*
 * Checks the parsing of command line options, along with the desktop services that read the device
 * model and open web addresses. Parse returns a pair in which one side is null: options when the
 * arguments are good, an error text when they are not. The opener tests use a program path that
 * does not exist, so nothing is started and the log shows how far each call got.
 */
using Orbweave.Desktop.Hosting;

namespace Orbweave.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // Seed is given a negative number on purpose: a value may start with one dash, while one
        // starting with two is read as an option.
        var (o, error) = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--seed", "-7", "--size", "800x600", "--frames", "120", "--screenshot", "/tmp/s.png",
            "--scene", "MainScene", "--headless", "--capture", "--device", "plugin", "--level", "12",
        });
        Assert.Null(error);
        // Compares by value, so an option read into the wrong property fails as well as one that
        // was missed.
        Assert.Equal(new HostOptions
        {
            DataDir = "/tmp/d", Seed = -7, Width = 800, Height = 600, Frames = 120, Screenshot = "/tmp/s.png",
            Scene = "MainScene", Headless = true, Capture = true, Device = "plugin", Level = 12,
        }, o);
    }

    /// <summary>
    /// Covers unknown options, missing values, wrong number forms and values out of range. In
    /// "--scene --headless" the second word is an option, so it must not be swallowed as the
    /// scene's name.
    /// </summary>
    [Theory]
    [InlineData("--what")]
    [InlineData("--seed")]
    [InlineData("--seed", "1.5")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "800x600x2")]
    [InlineData("--device", "android")]
    [InlineData("--level", "-2")]
    [InlineData("--level", "50")]
    [InlineData("--level", "9999")]
    [InlineData("--scene", "--headless")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--screenshot", "--frames", "5")]
    public void UnknownOrMalformedArgumentsAreErrors(params string[] args)
    {
        var (o, error) = CommandLine.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// Takes both ends of the range, -1 and 49; the neighbours -2 and 50 are among the refused
    /// arguments above.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("0")]
    [InlineData("39")]
    [InlineData("49")]
    public void LevelsFromMinusOneTo49AreAccepted(string level)
    {
        var (o, error) = CommandLine.Parse(new[] { "--level", level });
        Assert.Null(error);
        Assert.Equal(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), o!.Level);
    }

    /// <summary>
    /// A path that cannot be read gives the fallback model and no exception.
    /// </summary>
    [Fact]
    public void DeviceModelFallsBackWhenTheMachineDoesNotNameItself()
        => Assert.Equal(DesktopPlatform.FallbackModel, DesktopPlatform.ReadDeviceModel("/nonexistent/product_name"));

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("javascript:alert(1)")]
    public void OnlyWebAddressesAreOpened(string url)
    {
        var log = new Orbweave.Engine.Logger();
        Assert.False(new UrlOpener(log, "/nonexistent/opener").Open(url));
        // The opener is missing too, yet the log names the address as the reason, so the scheme is
        // checked before the program is looked for.
        Assert.True(log.Contains("only http and https"));
    }

    [Fact]
    public void AMissingOpenerIsLogged()
    {
        var log = new Orbweave.Engine.Logger();
        // The address passes the check despite its space, so the call gets as far as the missing
        // program.
        Assert.False(new UrlOpener(log, "/nonexistent/opener").Open("https://example.org/a b"));
        Assert.True(log.Contains("is missing"));
    }
}
