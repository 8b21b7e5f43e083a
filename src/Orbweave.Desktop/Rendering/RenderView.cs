using System.Numerics;
using System.Runtime.InteropServices;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// One engine camera as the right-handed renderer sees it. The engine is left-handed, so every
/// point and direction has its z mirrored on the way in; that keeps the picture unmirrored.
/// </summary>
internal readonly struct RenderView
{
    public RenderView(Camera cam, int targetWidth, int targetHeight)
    {
        Camera = cam;
        Position = Mirror(cam.transform.Position);
        Forward = Mirror(cam.transform.Forward);
        Up = Mirror(cam.transform.Up);
        Right = Vector3.Normalize(Vector3.Cross(Forward, Up));
        Orthographic = cam.orthographic;
        ViewportRect r = cam.rect;
        X = (int)MathF.Round(targetWidth * r.x);
        Y = (int)MathF.Round(targetHeight * r.y);
        Width = Math.Max(1, (int)MathF.Round(targetWidth * r.width));
        Height = Math.Max(1, (int)MathF.Round(targetHeight * r.height));
        TargetHeight = targetHeight;
        Raylib = new Camera3D(Position, Position + Forward, Up, cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
    }

    public Camera Camera { get; }
    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }
    public bool Orthographic { get; }
    /// <summary>The camera's pixel rectangle in the target, origin bottom left.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public int TargetHeight { get; }
    public Camera3D Raylib { get; }

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The direction from a point toward the viewer.</summary>
    public Vector3 TowardViewer(Vector3 point) => Orthographic ? -Forward : SafeNormal(Position - point, -Forward);

    /// <summary>Depth of a renderer-space point along the view (larger is farther).</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);

    public static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        return l > 1e-6f ? v / l : fallback;
    }

    /// <summary>Sets the viewport, projection and view of this camera; <see cref="End"/> undoes it.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(X, Y, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double near = Camera.nearClipPlane, far = Camera.farClipPlane, aspect = (double)Width / Height;
        if (Orthographic)
        {
            double h = Camera.orthographicSize;
            Rlgl.Ortho(-h * aspect, h * aspect, -h, h, near, far);
        }
        else
        {
            double top = near * Math.Tan(Camera.fieldOfView * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(Position, Position + Forward, Up));
        Rlgl.EnableDepthTest();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Clears this camera's rectangle as its clear flags say.</summary>
    public void Clear(int targetWidth)
    {
        Rlgl.DrawRenderBatchActive();
        bool full = X == 0 && Y == 0 && Width == targetWidth && Height == TargetHeight;
        if (!full)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(X, Y, Width, Height);
        }
        switch (Camera.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Orbweave.Engine.Color c = Camera.backgroundColor;
                Rlgl.ClearColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Gl.glClear(Gl.DepthBufferBit);
                break;
        }
        if (!full) Rlgl.DisableScissorTest();
    }

    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>The one GL call the window library does not offer: clearing depth alone.</summary>
    private static class Gl
    {
        public const uint DepthBufferBit = 0x00000100;
        [DllImport("libGL.so.1")]
        public static extern void glClear(uint mask);
    }
}
