/*
 * Builds a small fixed scene in a headless host, steps it briefly, then opens a window and writes
 * one rendered frame to a PNG. Add creates each shape with its own material, and the lambda passed
 * to it fills in that material's values. The scene lies in the plane y = 0 under a camera looking
 * straight down, with a caption and a progress bar on top as interface. The renderer is created
 * only once the window exists and is disposed before it closes, since its graphics resources need
 * the window's context.
 */
using System.Numerics;
using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;
using Color = Orbweave.Engine.Color;

namespace Orbweave.Bench;

/// <summary>
/// A close look at every sphere program, a ring and a shield, lit by a star on the left, written
/// as one PNG: <c>render-gallery FILE</c>. For checking by eye what the programs draw.
/// </summary>
internal static class RenderGallery
{
    /// <summary>
    /// Returns 1 before building anything when DisplayGuard reports a problem, and 0 once the
    /// picture is written, even if the log holds messages.
    /// </summary>
    public static int Run(string path)
    {
        if (DisplayGuard.Problem() is string problem) { Console.Error.WriteLine(problem); return 1; }
        using var host = new HeadlessHost(seed: 3);
        World world = host.World;
        using (world.Construct())
        {
            var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camGo.transform.Position = new Vector3(0, 50, 0);
            camGo.transform.LocalEulerAngles = new Vector3(90, 0, 0);
            Camera cam = camGo.AddComponent<Camera>();
            cam.orthographic = true;
            // Half the height of the view, so 20 units are visible from top to bottom and, at
            // 1280×720, about 35.6 across: x runs from roughly -17.8 to 17.8. Shapes placed
            // outside that are cut off.
            cam.orthographicSize = 10;
            cam.backgroundColor = new Color(0.03f, 0.03f, 0.08f, 1);
            // Shared by the gas, rock and sub planet materials, so that they are lit from the same
            // side.
            Vector4 sun = new(-16, 0, 0, 0);

            Add("Sun", new Vector3(-12, 0, 0), 5, m =>
            {
                // Shows one cell of the sheet: a scale of 0.125 takes an eighth along each axis,
                // and the offset starts it at 0 across and 0.875 along the other, ending at 1.
                m.mainTexture = "sunsheet"; m.mainTextureScale = new Vector2(0.125f, 0.125f); m.mainTextureOffset = new Vector2(0, 0.875f);
                m.SetColor("_Color1", new Color(0.941f, 0.941f, 0.941f)); m.SetColor("_Color2", new Color(0.824f, 0.151f, 0.332f));
            });
            Add("GasPlanet", new Vector3(-4, 0, 3), 6, m =>
            {
                m.mainTexture = "gas1"; m.SetColor("_Color", new Color(0.9f, 0.6f, 0.3f)); m.SetColor("_GroundColor", new Color(0.5f, 0.3f, 0.6f));
                m.SetFloat("_MainColorScale", 1.2f); m.SetFloat("_Brightness", 1.1f); m.SetColor("_Emission", new Color(0.3f, 0.5f, 1f)); m.SetFloat("_EmissionLevel", 0.4f); m.SetVector("_Sun", sun);
            }, new Vector3(20, 0, 30));
            Add("RockPlanet", new Vector3(5, 0, 3), 5, m =>
            {
                m.mainTexture = "rock2"; m.SetTexture("_TopMask", "rockmask1"); m.SetColor("_Color", new Color(0.4f, 0.8f, 0.4f)); m.SetColor("_GroundColor", new Color(0.3f, 0.4f, 0.9f));
                m.SetFloat("_ColorShift", 0.5f); m.SetFloat("_MainSize", 0.9f); m.SetColor("_Emission", new Color(1f, 0.5f, 0.2f)); m.SetColor("_EmissionDeep", new Color(0.6f, 0.1f, 0.1f)); m.SetFloat("_EmissionLevel", 0.3f); m.SetVector("_Sun", sun);
            }, new Vector3(-30, 0, 10));
            // Has the same centre as the rock planet but a size of 6.5 against 5, so the
            // translucent shell stands 0.75 units off the surface.
            Add("Shield", new Vector3(5, 0, 3), 6.5f, m => m.SetColor("_Color", new Color(0.3f, 0.8f, 1f, 0.6f)));
            Add("SubPlanet", new Vector3(12, 0, 5), 2, m => { m.SetColor("_Color", new Color(0.8f, 0.8f, 0.7f)); m.SetVector("_Sun", sun); });
            GameObject ring = Add("Ring", new Vector3(-4, 0, 3), 9, m =>
            {
                m.SetColor("_Color", new Color(0.9f, 0.8f, 0.6f)); m.SetColor("_GroundColor", new Color(0.5f, 0.4f, 0.3f)); m.SetFloat("_MainColorScale", 1f); m.SetFloat("_Brightness", 0.7f);
            }, new Vector3(40, 0, 20));
            // Add leaves the renderer's default mesh in place, so the ring's is set here. The
            // component is there because Add attaches one to every object it makes.
            ring.GetComponent<MeshRenderer>()!.mesh = MeshKind.Ring;
            // Replaces the size of 9 passed to Add.
            ring.transform.LocalScale = new Vector3(4.5f, 4.5f, 4.5f);

            var orbit = new GameObject("Orbit").AddComponent<LineRenderer>();
            orbit.positionCount = 100; orbit.loop = true; orbit.SetWidth(0.12f, 0.12f);
            orbit.startColor = orbit.endColor = new Color(0.5f, 0.7f, 1f, 0.6f);
            // Steps of π/50 make 100 points one full turn, and loop joins the last to the first.
            // The circle is centred on the sun with radius 14, so it starts at x = 2 and reaches x
            // = -26 at i = 50, beyond the left edge; only its right-hand arc is in view.
            for (int i = 0; i < 100; i++) { float a = i * MathF.PI / 50; orbit.SetPosition(i, new Vector3(-12 + MathF.Cos(a) * 14, 0, MathF.Sin(a) * 14)); }

            var light = new GameObject("Light").AddComponent<PointLight>();
            light.transform.Position = new Vector3(-12, 0, 0);
            light.range = 30; light.color = new Color(1f, 0.5f, 0.6f);

            UIRoot root = UIRoot.Create();
            var lg = new GameObject("Caption", root.transform);
            lg.transform.LocalPosition = new Vector3(0, -320, 0);
            var label = lg.AddComponent<Label>();
            label.text = "Sun · GasPlanet + Ring · RockPlanet + Shield · SubPlanet — 30°";
            label.fontSize = 28;
            var bar = new GameObject("Bar", root.transform);
            bar.transform.LocalPosition = new Vector3(0, 320, 0);
            var bg = bar.AddComponent<Sprite>(); bg.spriteName = "panel"; bg.width = 400; bg.height = 30; bg.color = new Color(0.2f, 0.2f, 0.3f, 0.8f);
            var fg = new GameObject("Fill", bar.transform).AddComponent<Sprite>();
            // The fill has the same size and place as the panel sprite, so its depth is set
            // explicitly to order the two.
            fg.spriteName = "panel"; fg.width = 400; fg.height = 30; fg.color = new Color(0.3f, 0.9f, 0.4f, 1f); fg.depth = 1;
            var pb = bar.AddComponent<ProgressBar>(); pb.foregroundWidget = fg; pb.value = 0.65f;
        }
        // These steps need no window. WriteShot only draws, so the picture shows the state they
        // leave behind.
        host.RunFrames(2);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No config flags are set beforehand, so unlike the timed benchmarks this window doesn't
        // ask for 4× multisampling.
        Raylib.InitWindow(1280, 720, "Orbweave gallery");
        var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets"), world.Log);
        RenderFrames.WriteShot(renderer, world, 1280, 720, path);
        // Printed after the shot so that messages logged while loading assets or drawing are
        // included.
        foreach (string line in world.Log.Recent) Console.WriteLine("log: " + line);
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Names the object after its shader and scales it evenly, with size as the full diameter.
    /// Without euler the rotation stays at its default. The material is attached before set runs,
    /// so set changes the one that is drawn.
    /// </summary>
    private static GameObject Add(string shader, Vector3 at, float size, Action<Orbweave.Engine.Material> set, Vector3? euler = null)
    {
        var go = new GameObject(shader);
        go.transform.Position = at;
        go.transform.LocalScale = new Vector3(size, size, size);
        if (euler is Vector3 e) go.transform.LocalEulerAngles = e;
        var mr = go.AddComponent<MeshRenderer>();
        mr.material = new Orbweave.Engine.Material(shader);
        set(mr.material);
        return go;
    }
}
