using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// A view into the scene. The camera looks along its local +z with +y up (left-handed).
/// Screen points are window pixels with the origin at the bottom left and y up; their z is the
/// distance in front of the camera along its view direction. Viewport points are the same in
/// units of the camera's rectangle (0 to 1).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? aspectOverride;

    public bool orthographic;
    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float orthographicSize = 5f;
    /// <summary>Vertical field of view in degrees, when perspective.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);
    /// <summary>Cameras draw in rising depth order.</summary>
    public float depth;
    /// <summary>Layers this camera draws (bit i for layer i).</summary>
    public int cullingMask = -1;
    /// <summary>The part of the window this camera draws into.</summary>
    public ViewportRect rect = ViewportRect.Full;

    /// <summary>Width over height; follows the camera's pixel rectangle unless set.</summary>
    public float aspect
    {
        get => aspectOverride ?? (pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f);
        set => aspectOverride = value;
    }

    /// <summary>Lets the aspect follow the window again.</summary>
    public void ResetAspect() => aspectOverride = null;

    private static IPlatform Platform => (World.Current ?? throw new InvalidOperationException("No world is current.")).Platform;

    public int pixelWidth => (int)MathF.Round(Platform.WindowWidth * rect.width);
    public int pixelHeight => (int)MathF.Round(Platform.WindowHeight * rect.height);

    /// <summary>World units one pixel of the window spans through an orthographic camera; 0 for a perspective one or a window without height.</summary>
    public float unitsPerPixel => orthographic && pixelHeight > 0 ? 2f * orthographicSize / pixelHeight : 0f;
    /// <summary>The camera's rectangle in window pixels.</summary>
    public PixelRect pixelRect
    {
        get
        {
            IPlatform p = Platform;
            return new PixelRect(p.WindowWidth * rect.x, p.WindowHeight * rect.y, pixelWidth, pixelHeight);
        }
    }

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (Camera c in Registry().Cameras)
                if (c.isActiveAndEnabled && c.gameObject.tag == MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, in drawing order: rising depth, then the order they were enabled in.</summary>
    public static List<Camera> allCameras
    {
        get
        {
            var list = new List<Camera>();
            GetAllCameras(list);
            return list;
        }
    }

    /// <summary>Fills <paramref name="into"/> with what <see cref="allCameras"/> returns, without making a new list.</summary>
    public static void GetAllCameras(List<Camera> into)
    {
        into.Clear();
        foreach (Camera c in Registry().Cameras) if (c.isActiveAndEnabled) into.Add(c);
        // Insertion sort: stable, and the list is a handful long.
        for (int i = 1; i < into.Count; i++)
        {
            Camera c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].depth > c.depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    private static CameraRegistry Registry()
    {
        World w = World.Current ?? throw new InvalidOperationException("No world is current.");
        CameraRegistry? r = w.GetService<CameraRegistry>();
        if (r == null) { r = new CameraRegistry(); w.SetService(r); }
        return r;
    }

    public override void OnEnable() => Registry().Cameras.Add(this);
    public override void OnDisable() => Registry().Cameras.Remove(this);

    // ---- conversions ----

    /// <summary>World point to the camera's own space (+z forward, +y up, +x right); scale is ignored.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world)
        => Quaternion.Inverse(transform.Rotation).Rotate(world - transform.Position);

    public Vector3 CameraToWorldPoint(Vector3 local) => transform.Position + transform.Rotation.Rotate(local);

    /// <summary>Half the view's width and height at a distance along the view (constant when orthographic).</summary>
    private Vector2 HalfExtents(float distance)
    {
        if (orthographic) return new Vector2(orthographicSize * aspect, orthographicSize);
        float halfHeight = distance * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2(halfHeight * aspect, halfHeight);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 v = WorldToCameraPoint(world);
        Vector2 half = HalfExtents(v.Z);
        if (half.X == 0f || half.Y == 0f) return new Vector3(0.5f, 0.5f, v.Z);
        return new Vector3(0.5f + 0.5f * v.X / half.X, 0.5f + 0.5f * v.Y / half.Y, v.Z);
    }

    /// <summary>A viewport point whose z is the distance along the view to world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector2 half = HalfExtents(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2f * half.X, (viewport.Y - 0.5f) * 2f * half.Y, viewport.Z);
        return CameraToWorldPoint(local);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        PixelRect r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    /// <summary>A screen point at <paramref name="depth"/> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(float x, float y, float depth) => ViewportToWorldPoint(ScreenToViewportPoint(new Vector3(x, y, depth)));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen.X, screen.Y, screen.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        PixelRect r = pixelRect;
        return new Vector3(r.width == 0 ? 0 : (screen.X - r.x) / r.width, r.height == 0 ? 0 : (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        PixelRect r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0f)));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 start = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        if (orthographic) return new Ray(start, transform.Forward);
        Vector3 far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane + 1f));
        return new Ray(start, far - start);
    }

    // ---- matrices for the drawing host ----

    /// <summary>
    /// World to camera space (left-handed, +z forward), for row vectors as System.Numerics uses
    /// them: <c>Vector3.Transform(p, worldToCameraMatrix)</c>. Scale is ignored.
    /// </summary>
    public Matrix4x4 worldToCameraMatrix
        => Matrix4x4.CreateTranslation(-transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.Rotation));

    /// <summary>
    /// Camera space to clip space for row vectors: x and y to [-1, 1] across the view, z from -1
    /// on the near plane to +1 on the far plane, w = z (perspective) or 1 (orthographic).
    /// A right-handed renderer mirrors z on both sides of this.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane, a = aspect;
            var m = new Matrix4x4();
            if (orthographic)
            {
                m.M11 = 1f / (orthographicSize * a);
                m.M22 = 1f / orthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                float t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
                m.M11 = 1f / (t * a);
                m.M22 = 1f / t;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    /// <summary>True when the object's layer is one this camera draws.</summary>
    public bool Draws(int layer) => (cullingMask & (1 << layer)) != 0;
}

/// <summary>The enabled cameras of one world, in the order they were enabled.</summary>
internal sealed class CameraRegistry
{
    public readonly List<Camera> Cameras = new();
}
