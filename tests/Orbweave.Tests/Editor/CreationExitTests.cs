using Orbweave.Tests.Save;

namespace Orbweave.Tests.Editor;

/// <summary>
/// Every way out of the planet creation flow, each followed by a kill and a restart on the same
/// data folder: MP is paid only for a planet that is on its orbit, so no exit loses it.
/// </summary>
[Collection("Scene")]
public sealed class CreationExitTests
{
    public static TheoryData<string, bool> Exits => new()
    {
        // exit, whether a planet was placed (and paid for)
        { "back before choosing a kind", false },
        { "pause while the candidate is shown, then killed", false },
        { "quit while the candidate is shown", false },
        { "regenerate, then pause and killed", false },
        { "discard in the placement menu", false },
        { "pause in the placement menu, then killed", false },
        { "quit in the placement menu", false },
        { "placed", true },
        { "placed, then pause and killed before the menu closed", true },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void No_exit_of_the_creation_flow_loses_MP(string exit, bool placed)
    {
        using var folder = new TempDataFolder();
        int expected;
        using (var s = new EditorScene(dataFolder: folder.Path))
        {
            s.AddOrbit();
            s.Money(50, 2600);
            s.state.SaveData();
            s.ClickMainMenu("Create Button");
            if (exit == "back before choosing a kind")
            {
                s.Click(s.createMenu, "Back Button");
            }
            else
            {
                s.Click(s.createMenu, "Gas Button");
                Assert.Equal(s.zoomedMenu.gameObject, s.control.activeMenu);
                if (exit.StartsWith("regenerate", StringComparison.Ordinal)) s.Click(s.zoomedMenu, "Regenerate Button");
                if (exit.Contains("placement") || placed)
                {
                    s.Click(s.zoomedMenu, "Accept Button");
                    Assert.Equal(s.placementMenu.gameObject, s.control.activeMenu);
                }
                if (placed) s.ClickAdd(s.placementMenu, 1);
                if (exit.StartsWith("discard", StringComparison.Ordinal)) s.Click(s.placementMenu, "Discard Button");
            }
            expected = placed ? 600 : 2600;
            Assert.Equal(expected, s.state.mp);
            Assert.Equal(placed ? 1 : 0, s.solar.numberOfPlanetOnOrbit(1));

            if (exit.Contains("pause")) s.host.Pause(true);
            else s.host.Quit();
            // The host ends here without any further save: as a kill would leave the files.
        }

        using var restarted = new EditorScene(dataFolder: folder.Path);
        Assert.Equal(expected, restarted.state.mp);
        Assert.Equal(exit.StartsWith("regenerate", StringComparison.Ordinal) ? 40 : 50, restarted.state.gp);
        Assert.Equal(placed ? 1 : 0, restarted.solar.numberOfPlanetOnOrbit(1));
    }
}
