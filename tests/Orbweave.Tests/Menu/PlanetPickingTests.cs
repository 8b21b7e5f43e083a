using System.Numerics;
using GameDefine;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Tests.Menu;

[Collection("Scene")]
public sealed class PlanetPickingTests
{
    /// <summary>
    /// The star is the first planet on orbit 0 of the player's system; the tests rely on a new
    /// scene having one there.
    /// </summary>
    private static PlanetSystem HomeStar(MenuScene scene) => scene.control.playerSolar!.Orbits[0].planetsDetail[0];

    [Fact]
    public void ClickingTheStarLightsTheMarkerAndEmptySpaceRemovesIt()
    {
        using var scene = new MenuScene();
        PlanetSystem star = HomeStar(scene);
        SelectedMarker marker = scene.control.marker;

        scene.ClickAt(scene.ScreenOfWorld(star.transform.Position));
        Assert.True(marker.isSelect);
        Assert.Same(star.transform, marker.transform.parent);
        Assert.True(marker.marker.enabled);
        // A star of size 1.6 (not above 2.5): 2 × 1.6 + 2.5.
        Assert.Equal(2f * 1.6f + 2.5f, marker.marker.range, 4);

        // Clicking away must undo everything the first click set: parent, light and range, not
        // just the flag.
        scene.ClickAt(new Vector2(1100f, 400f));
        Assert.False(marker.isSelect);
        Assert.Null(marker.transform.parent);
        Assert.False(marker.marker.enabled);
        Assert.Equal(0f, marker.marker.range);
        Assert.Equal(scene.control.mainMenu.gameObject, scene.control.activeMenu);
    }

    [Fact]
    public void ATapOnAWidgetNeverPicksThePlanetBehindIt()
    {
        using var scene = new MenuScene();
        GameObject panel = scene.Find("Totals Frame");
        Vector2 pixel = scene.ScreenOf(panel);
        // Put the system right under the totals panel.
        Ray ray = scene.control.mainCam.ScreenPointToRay(pixel);
        SolarSystem solar = scene.control.playerSolar!;
        solar.transform.Position = ray.origin + ray.direction * (ray.origin.Y / -ray.direction.Y);
        Assert.Same(HomeStar(scene), MenuInputManager.FindNearestPlanet(ray, 0f)?.planet);

        scene.ClickAt(pixel);
        Assert.False(scene.control.marker.isSelect);
    }

    [Fact]
    public void PickingIsOffWhileAMenuDisablesTouch()
    {
        using var scene = new MenuScene();
        Vector2 star = scene.ScreenOfWorld(HomeStar(scene).transform.Position);
        MenuInputManager input = scene.control.GetComponent<MenuInputManager>()!;
        input.disableTouch = true;
        scene.ClickAt(star);
        Assert.False(scene.control.marker.isSelect);
        input.disableTouch = false;
        // The same pixel now picks the star, which shows that the flag alone blocked the first
        // click.
        scene.ClickAt(star);
        Assert.True(scene.control.marker.isSelect);
    }

    [Fact]
    public void TheNearestBodyWinsAndTheReachIsTheWiderOfTheSweepsAndTwelvePixels()
    {
        using var scene = new MenuScene();
        PlanetCreator factory = PlanetCreator.share!;
        // Two rock planets of radius 1 away from the system; the ray falls straight down.
        PlanetSystem close = Rock(factory, new Vector3(50f, 0f, 0f));
        PlanetSystem wide = Rock(factory, new Vector3(51.505f + 1f, 20f, 0f));
        scene.host.RunFrames(1);
        PlanetSystem? At(float x, float reach) => MenuInputManager.FindNearestPlanet(new Ray(new Vector3(x, 90f, 0f), new Vector3(0f, -1f, 0f)), reach)?.planet;
        // The ray passes 0.005 outside the close planet and 0.5 outside the wide one, which is nearer the camera.
        Assert.Same(close, At(51.005f, 0f));
        // Inside a body the gap is 0 and the nearer centre wins.
        Assert.Same(close, At(50.2f, 0f));
        // Without a wider reach, the sweeps' 0.91 units: a ray missing both by more finds nothing.
        Assert.Null(At(48f - 1f, 0f));
        Assert.Same(wide, At(53.505f + 0.85f, 0f));
        // A reach wider than the sweeps (12 pixels far out) finds what they miss, and no further.
        Assert.Same(close, At(48.9f - 1f, 1.2f));
        Assert.Null(At(48.7f - 1f, 1.2f));
    }

    [Fact]
    public void AClickWithinReachOfAPlanetPicksItAndTheHoverRingShowsWhatWouldBePicked()
    {
        using var scene = new MenuScene();
        PlanetSystem star = HomeStar(scene);
        Camera cam = scene.control.mainCam;
        SphereCollider body = star.GetComponentInChildren<PlanetBody>()!.GetComponent<SphereCollider>()!;
        float pixelsPerUnit = Screen.height / (2f * cam.orthographicSize);
        Vector2 centre = scene.ScreenOfWorld(body.worldCenter);
        float edge = body.worldRadius * pixelsPerUnit;
        // A small system is seen close: the sweeps' 0.91 units may reach further than 12 pixels.
        float reach = MathF.Max(MenuInputManager.PickPixels, MenuInputManager.SweepReach * pixelsPerUnit);
        PlanetHover hover = scene.host.World.FindFirst<PlanetHover>()!;

        scene.host.Input.MoveMouse(centre.X + edge + reach - 1f, centre.Y);
        scene.host.RunFrames(1);
        Assert.Same(star, hover.hovered);
        Assert.True(hover.line.enabled);

        scene.ClickAt(new Vector2(centre.X + edge + reach + 1f, centre.Y));
        Assert.False(scene.control.marker.isSelect);
        Assert.Null(hover.hovered);
        scene.ClickAt(new Vector2(centre.X + edge + reach - 1f, centre.Y));
        Assert.True(scene.control.marker.isSelect);
        // The selected planet carries the selection ring, not the hover ring.
        Assert.Null(hover.hovered);
        Assert.False(hover.line.enabled);
    }

    private static PlanetSystem Rock(PlanetCreator factory, Vector3 at)
    {
        RockPlanetDetail detail = factory.CreateRockPlanetDetail(1f);
        detail.subPlanets = new List<SubPlanetDetail>();
        Transform t = factory.CreateRockPlanet(detail);
        t.Position = at;
        return t.gameObject.GetComponent<PlanetSystem>()!;
    }
}
