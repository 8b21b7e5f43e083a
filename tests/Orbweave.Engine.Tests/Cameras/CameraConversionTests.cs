/*
 * Pins down how Camera converts between world, viewport and screen, and which cameras Camera.main
 * and Camera.allCameras report. Each test builds cameras through TopDown, Perspective or by hand
 * while the headless host is alive, converts points whose pixels can be worked out on paper, and
 * compares them through Near. The window size held by host.Platform feeds the results, so tests
 * that need a square window set it before converting.
 */
using System.Numerics;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class CameraConversionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a window size set in one does not reach
    /// the next.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turning 90 degrees about x makes the camera look down -y with +z at the top of the screen.
    /// The size is half the visible height: 5 shows 10 units over 720 pixels, 72 pixels per unit.
    /// </summary>
    private Camera TopDown(Vector3 position, float size = 5f)
    {
        var go = new GameObject("Cam");
        go.transform.Position = position;
        go.transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = size;
        return cam;
    }

    private Camera Perspective(float fov)
    {
        Camera cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// The tolerance bounds the whole distance, not each component, and a NaN result fails because
    /// the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    // world point on the plane → screen pixel (origin bottom left), 1280 × 720, size 5 at (10, 50, 20)
    [InlineData(10f, 20f, 640f, 360f)]
    [InlineData(13f, 20f, 640f + 3f * 72f, 360f)]          // +x goes to the right: 72 pixels per unit
    [InlineData(10f, 24f, 640f, 360f + 4f * 72f)]          // +z goes to the top
    [InlineData(10f - 80f / 9f, 15f, 0f, 0f)]              // bottom-left corner
    [InlineData(10f + 80f / 9f, 25f, 1280f, 720f)]         // top-right corner
    public void Top_down_orthographic_maps_the_plane_with_x_right_and_z_up(float wx, float wz, float sx, float sy)
    {
        Camera cam = TopDown(new Vector3(10f, 50f, 20f));
        Vector3 screen = cam.WorldToScreenPoint(new Vector3(wx, 0f, wz));
        // The third component is the depth along the view: from the camera at y 50 to the plane at
        // y 0.
        Near(new Vector3(sx, sy, 50f), screen);
        Near(new Vector3(wx, 0f, wz), cam.ScreenToWorldPoint(sx, sy, 50f));
    }

    [Fact]
    public void Top_down_ray_goes_straight_down_and_meets_the_plane_under_the_pixel()
    {
        Camera cam = TopDown(new Vector3(0f, 50f, 0f));
        // 72 pixels right of the centre is +1 in x, and 144 below it is -2 in z.
        Ray ray = cam.ScreenPointToRay(new Vector2(640f + 72f, 360f - 144f));
        Near(new Vector3(0f, -1f, 0f), ray.direction, 1e-5f);
        // The normal points the same way as the ray, so the plane must be hit from that side too.
        var plane = new Plane3(new Vector3(0f, -1f, 0f), new Vector3(0f, -0.1f, 0f));
        Assert.True(plane.Raycast(ray, out float d));
        Near(new Vector3(1f, -0.1f, -2f), ray.GetPoint(d));
    }

    /// <summary>
    /// At 90 degrees the half height of the view equals the depth. For (-2, 1, 4) that gives x =
    /// 400 - 2/4 × 400 = 200 and y = 400 + 1/4 × 400 = 500.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 400f, 400f)]
    [InlineData(1f, 1f, 1f, 800f, 800f)]     // fov 90, square window: the corner of the view at depth 1
    [InlineData(-2f, 1f, 4f, 200f, 500f)]
    public void Perspective_round_trips_through_the_screen(float x, float y, float z, float sx, float sy)
    {
        host.Platform.WindowWidth = 800;
        host.Platform.WindowHeight = 800;
        Camera cam = Perspective(90f);
        Vector3 screen = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Near(new Vector3(sx, sy, z), screen);
        Near(new Vector3(x, y, z), cam.ScreenToWorldPoint(screen));
        Near(new Vector3(sx / 800f, sy / 800f, z), cam.WorldToViewportPoint(new Vector3(x, y, z)), 1e-5f);
    }

    [Fact]
    public void Perspective_ray_starts_on_the_near_plane_and_spreads_with_the_field_of_view()
    {
        host.Platform.WindowWidth = 800;
        host.Platform.WindowHeight = 800;
        Camera cam = Perspective(90f);
        // This is the middle of the right edge, 45 degrees off the axis, hence the direction (1,
        // 0, 1).
        Ray ray = cam.ScreenPointToRay(new Vector2(800f, 400f));
        Near(Vector3.Normalize(new Vector3(1f, 0f, 1f)), ray.direction, 1e-5f);
        // The camera sits at the origin looking along +z, so the ray's z is the near distance
        // itself.
        Assert.Equal(cam.nearClipPlane, ray.origin.Z, 4);
    }

    [Fact]
    public void Aspect_follows_the_window_until_set_and_the_rect_narrows_the_pixels()
    {
        Camera cam = TopDown(Vector3.Zero);
        Assert.Equal(1280f / 720f, cam.aspect, 5);
        host.Platform.WindowWidth = 1000;
        host.Platform.WindowHeight = 1000;
        Assert.Equal(1f, cam.aspect, 5);
        // The right half of a 1000 pixel window is 500 wide and 1000 high, so the aspect becomes
        // 0.5.
        cam.rect = new ViewportRect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(500, cam.pixelWidth);
        Assert.Equal(0.5f, cam.aspect, 5);
        // The centre of that half lies at 500 + 250 = 750; the depth is 0 because the point is the
        // camera's own position.
        Near(new Vector3(750f, 500f, 0f), cam.WorldToScreenPoint(Vector3.Zero));
        cam.aspect = 2f;
        Assert.Equal(2f, cam.aspect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Matrices_agree_with_the_conversions(bool ortho)
    {
        var go = new GameObject("Cam");
        go.transform.Position = new Vector3(3f, 40f, -7f);
        go.transform.EulerAngles = new Vector3(60f, 30f, 0f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        cam.orthographicSize = 12f;
        foreach (Vector3 p in new[] { new Vector3(3f, 0f, 5f), new Vector3(-10f, 2f, 20f), new Vector3(8f, -3f, 0f) })
        {
            // System.Numerics multiplies row vectors from the left, so the view matrix must come
            // before the projection.
            Vector4 clip = Vector4.Transform(new Vector4(p, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
            Vector3 viewport = cam.WorldToViewportPoint(p);
            // Viewport 0 to 1 maps to clip -1 to 1, so 0.75 becomes 0.5. Dividing by W matters for
            // the perspective case.
            Assert.Equal(viewport.X * 2f - 1f, clip.X / clip.W, 3);
            Assert.Equal(viewport.Y * 2f - 1f, clip.Y / clip.W, 3);
            // View space z grows forwards and equals the viewport depth, without a change of sign.
            Assert.Equal(viewport.Z, Vector3.Transform(p, cam.worldToCameraMatrix).Z, 3);
        }
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_tagged_main_and_all_cameras_go_by_depth()
    {
        // The UI camera is created first but has the greater depth, so creation order would fail
        // the list check below.
        Camera ui = new GameObject("UI").AddComponent<Camera>();
        ui.depth = 10f;
        Camera world = new GameObject("World") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        world.depth = -1f;
        Assert.Same(world, Camera.main);
        Assert.Equal(new[] { world, ui }, Camera.allCameras);

        world.enabled = false;
        Assert.Null(Camera.main);
        Assert.Equal(new[] { ui }, Camera.allCameras);
        world.enabled = true;
        // The component is enabled again here, so only the inactive object can keep it from being
        // main.
        world.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
