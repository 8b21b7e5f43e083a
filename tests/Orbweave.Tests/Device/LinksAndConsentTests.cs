using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Tests.Device;

[Collection("Scene")]
public sealed class LinksAndConsentTests : DeviceTestHost
{
    [Fact]
    public void Pages_open_only_from_the_settings()
    {
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Dummy);
        DeviceSettings s = DeviceSettings.share;
        PrivacyPolicy.Open();
        bridge.OpenAllOtherGameLinks();
        bridge.OpenFacebookLink();
        bridge.OpenOtherGameLink("com.tessaloft.tidecaller");
        // This call and the next three must add nothing to the list: the first two links are not
        // among the settings, and the last two names do not have the form of a package name.
        PrivacyPolicy.OpenLink("https://elsewhere.example/phish");
        PrivacyPolicy.OpenLink("file:///etc/passwd");
        bridge.OpenOtherGameLink("x; rm -rf ~");
        bridge.OpenOtherGameLink("../../elsewhere");
        // The comparison covers order and number, so a refused link that was opened anyway would
        // appear as an extra entry.
        Assert.Equal(new[]
        {
            s.privacyPolicyLink,
            s.developerPageLink,
            s.socialPageLink,
            s.webStoreLinkPrefix + "com.tessaloft.tidecaller",
        }, host.Platform.OpenedUrls);
        Assert.True(host.World.Log.Contains("Link refused"));
    }

    [Fact]
    public void The_plugin_back_end_opens_the_review_page_of_this_game_and_the_social_page_through_the_plugin()
    {
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Plugin);
        DeviceSettings s = DeviceSettings.share;
        bridge.OpenStoreReview();
        bridge.OpenFacebookLink();
        // The review link is built from this game's own package name, while the social page is
        // passed on as it stands in the settings.
        Assert.Equal(new[] { s.storeAppLinkPrefix + "com.tessaloft.orbweave", s.socialPageLink }, host.Platform.OpenedUrls);
    }

    /// <summary>
    /// Returns the menu still inactive, so that each test decides at what moment the button's
    /// visibility is worked out.
    /// </summary>
    private GameObject MakePrivacyButton(out GameObject button)
    {
        var go = new GameObject("More Menu");
        go.SetActive(false);
        button = new GameObject("Change Consent", go.transform);
        go.AddComponent<PrivacyButton>().button = button;
        return go;
    }

    [Fact]
    public void A_player_inside_the_consent_region_sees_the_consent_button_only_after_consent_handling()
    {
        // Set before the bridge starts, since the first form is shown while it starts.
        Plugin.consent.isEU = true;
        StartBridge(DeviceBackEnd.Plugin);
        Assert.Equal(1, Plugin.consent.formsShown);
        GameObject menu = MakePrivacyButton(out GameObject button);
        menu.SetActive(true);
        // The region is already known here, but consent handling has not finished, so the button
        // stays hidden.
        Assert.False(button.activeSelf);

        host.RunSeconds(0.6f);
        // Switching the menu off and on has the visibility decided again, as happens when the
        // player reopens it.
        menu.SetActive(false);
        menu.SetActive(true);
        Assert.True(button.activeSelf);
        menu.GetComponent<PrivacyButton>()!.OnClickChangePrivacy();
        Assert.Equal(2, Plugin.consent.formsShown);
    }

    [Theory]
    [InlineData(DeviceBackEnd.Plugin)]
    [InlineData(DeviceBackEnd.Dummy)]
    public void A_player_outside_the_region_never_sees_the_consent_button(DeviceBackEnd backEnd)
    {
        StartBridge(backEnd);
        // Longer than the 0.6 seconds the other consent test needs, so the button is hidden
        // because of the region and not because it is too early.
        host.RunSeconds(1f);
        GameObject menu = MakePrivacyButton(out GameObject button);
        menu.SetActive(true);
        Assert.False(button.activeSelf);
        Assert.Equal(0, Plugin.consent.formsShown);
    }

    /// <summary>
    /// Each table row holds a picture name and then a package name. A given table must be set
    /// before the object is switched on, because that is when a game is drawn; without one the
    /// component's own table is used.
    /// </summary>
    private OtherGamesButton MakeOtherGames(string[][]? table = null)
    {
        var go = new GameObject("Other Games");
        go.SetActive(false);
        OtherGamesButton other = go.AddComponent<OtherGamesButton>();
        other.label = new GameObject("Label", go.transform);
        other.label.SetActive(false);
        other.button = new GameObject("Button", go.transform).AddComponent<Sprite>();
        other.button.gameObject.AddComponent<Button>();
        if (table != null) other.gameLink = table;
        go.SetActive(true);
        return other;
    }

    [Fact]
    public void The_other_games_button_never_shows_this_game_and_draws_anew_each_time()
    {
        StartBridge(DeviceBackEnd.Dummy);
        OtherGamesButton other = MakeOtherGames();
        Assert.True(other.label!.activeSelf);
        var seen = new HashSet<string>();
        // 200 draws make it very unlikely to miss one of 12 games: with even draws the chance is
        // below one in a million. The count of 12 has to follow the component's table when games
        // are added or removed.
        for (int i = 0; i < 200; i++)
        {
            other.gameObject.SetActive(false);
            other.gameObject.SetActive(true);
            string picture = other.gameLink[other.index][0];
            Assert.NotEqual(other.currentGameName, picture);
            Assert.Equal(picture, other.button!.spriteName);
            // The button keeps its own normal picture, which must match the sprite, or the two
            // would show different games.
            Assert.Equal(picture, other.button.GetComponent<Button>()!.normalSprite);
            seen.Add(picture);
        }
        Assert.Equal(12, seen.Count);

        other.OnClickButton();
        // The link must belong to the game last drawn, so picture and package name come from the
        // same row.
        Assert.Equal(DeviceSettings.share.webStoreLinkPrefix + other.gameLink[other.index][1], Assert.Single(host.Platform.OpenedUrls));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_other_games_table_without_another_game_hides_the_button(int rows)
    {
        StartBridge(DeviceBackEnd.Dummy);
        // Zero rows is an empty table and one row holds only this game. Neither has anything to
        // draw, so a search that repeats until it finds another game would never end.
        string[][] table = rows == 0 ? Array.Empty<string[]>() : new[] { new[] { "game_orbweave", "com.tessaloft.orbweave" } };
        OtherGamesButton other = MakeOtherGames(table);
        host.RunFrames(2);
        Assert.False(other.gameObject.activeSelf);
    }

    [Fact]
    public void Sharing_a_picture_reaches_the_platform_only_with_the_plugin()
    {
        StartBridge(DeviceBackEnd.Plugin);
        ShareManager.ShareImage("/tmp/capture/shot-1.png");
        // The path must reach the plugin unchanged and exactly once.
        Assert.Equal(new[] { "/tmp/capture/shot-1.png" }, Plugin.shareManager.shared);
    }

    [Fact]
    public void Leaving_full_screen_from_the_desktop_button()
    {
        host.Platform.IsFullScreen = true;
        var go = new GameObject("Full Screen");
        go.SetActive(false);
        FullScreenDetect detect = go.AddComponent<FullScreenDetect>();
        detect.exitButton = new GameObject("Exit");
        go.SetActive(true);
        // The exit button starts hidden even though the platform is in full screen when the object
        // is switched on.
        Assert.False(detect.exitButton.activeSelf);
        // Called directly, so leaving full screen does not depend on the button being visible. No
        // bridge is started, so this works without one.
        detect.OnClickButton();
        Assert.False(host.Platform.IsFullScreen);
    }
}
