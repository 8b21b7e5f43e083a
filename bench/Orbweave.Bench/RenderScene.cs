/*
 * Fills the world with a repeatable set of objects whose number and placement do not change
 * between runs. Build makes the camera first, then bodies, orbit lines, particle effects and
 * labels, taking positions, sizes and colours from one seeded random source, so the order of the
 * draws is part of the scene. The effects are created idle, and StartEffects has to follow Build
 * before they hold any particles. Burst-only emission with a very long lifetime then keeps the
 * particle count steady while frames are drawn.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Bench;

/// <summary>
/// The rendering benchmark's scene, seen from above: 300 shaded spheres (stars, gas and rock
/// planets), 20 orbit circles, 500 additive billboards (50 effects of 10 particles) and 200 labels.
/// </summary>
internal static class RenderScene
{
    /// <summary>
    /// The counts set the load that is drawn, so changing one makes timings incomparable with
    /// earlier runs.
    /// </summary>
    public const int Spheres = 300, Orbits = 20, OrbitPoints = 100, Effects = 50, ParticlesEach = 10, Labels = 200;

    public static void Build(World world)
    {
        // The fixed seed repeats the same values on each build. Adding or removing one draw shifts
        // all the values after it.
        var r = new System.Random(42);
        // Maps a draw from 0 up to but not including 1 onto a to b: a draw of 0.5 in F(2, 9) gives
        // 5.5.
        float F(float a, float b) => a + (float)r.NextDouble() * (b - a);

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.Position = new Vector3(0, 100, 0);
        // A quarter turn about X points the camera straight down at the y = 0 plane on which the
        // bodies lie.
        camGo.transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Camera cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        // Kept just above the largest z offset of a body, 105.
        cam.orthographicSize = 110;
        cam.backgroundColor = new Color(0.02f, 0.02f, 0.06f, 1);
        // The complement clears the UI layer from the mask, so this camera leaves the labels'
        // layer out.
        cam.cullingMask = ~UILayer.Mask;

        string[] shaders = { "Sun", "GasPlanet", "RockPlanet" };
        for (int i = 0; i < Spheres; i++)
        {
            var go = new GameObject("Body " + i);
            go.transform.Position = new Vector3(F(-190, 190), 0, F(-105, 105));
            float s = F(2, 9);
            go.transform.LocalScale = new Vector3(s, s, s);
            go.transform.LocalEulerAngles = new Vector3(F(-90, 90), 0, F(-90, 90));
            var mr = go.AddComponent<MeshRenderer>();
            // Cycling by index gives exactly 100 bodies to each of the three shaders.
            string shader = shaders[i % 3];
            var m = new Material(shader);
            switch (shader)
            {
                case "Sun":
                    m.mainTexture = "sunsheet";
                    m.mainTextureScale = new Vector2(0.125f, 0.125f);
                    m.SetColor("_Color1", new Color(0.94f, 0.9f, 0.3f));
                    m.SetColor("_Color2", new Color(0.8f, 0.2f, 0.1f));
                    break;
                case "GasPlanet":
                    // Gas bodies have i = 1, 4, 7, 10 and so on, which picks textures 1, 0, 3, 2
                    // in turn, so all four are used.
                    m.mainTexture = "gas" + (i % 4);
                    m.SetColor("_Color", new Color(F(0.3f, 1), F(0.3f, 1), F(0.3f, 1)));
                    m.SetColor("_GroundColor", new Color(F(0.3f, 1), F(0.3f, 1), F(0.3f, 1)));
                    m.SetFloat("_MainColorScale", F(0.5f, 2));
                    m.SetFloat("_Brightness", F(0.9f, 1.2f));
                    m.SetVector("_Sun", Vector4.Zero);
                    break;
                default:
                    m.mainTexture = "rock" + (i % 4);
                    m.SetTexture("_TopMask", "rockmask" + (i % 3));
                    m.SetColor("_Color", new Color(F(0.3f, 1), F(0.3f, 1), F(0.3f, 1)));
                    m.SetColor("_GroundColor", new Color(F(0.3f, 1), F(0.3f, 1), F(0.3f, 1)));
                    m.SetFloat("_ColorShift", F(0.35f, 0.65f));
                    m.SetFloat("_MainSize", F(0.6f, 1));
                    m.SetVector("_Sun", Vector4.Zero);
                    break;
            }
            mr.material = m;
        }

        for (int i = 0; i < Orbits; i++)
        {
            var go = new GameObject("Orbit " + i);
            var line = go.AddComponent<LineRenderer>();
            line.positionCount = OrbitPoints;
            line.loop = true;
            line.SetWidth(0.6f, 0.6f);
            line.SetColors(new Color(0.4f, 0.6f, 1f, 0.5f), new Color(0.4f, 0.6f, 1f, 0.5f));
            // Radii run from 10 to 181 in steps of 9.
            float radius = 10 + i * 9;
            for (int p = 0; p < OrbitPoints; p++)
            {
                // Points are 3.6 degrees apart. The last one stops short of the full turn because
                // the loop flag joins it to the first.
                float a = p * MathF.PI * 2 / OrbitPoints;
                line.SetPosition(p, new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius));
            }
        }

        for (int i = 0; i < Effects; i++)
        {
            var go = new GameObject("Effect " + i);
            go.transform.Position = new Vector3(F(-180, 180), 1, F(-100, 100));
            var e = go.AddComponent<ParticleEffect>();
            // With no automatic start and no continuous emission, the burst set below is the sole
            // source of particles, and it waits for Play.
            e.playOnAwake = false;
            e.emissionRate = 0;
            e.burstCount = ParticlesEach;
            // Long enough that no particle expires during a run, which would lighten the load
            // midway.
            e.startLifetime = 1e6f;
            e.startSpeed = 3f;
            e.startSizeMin = 3; e.startSizeMax = 8;
            e.startColor = new Color(F(0.3f, 1), F(0.3f, 1), F(0.3f, 1), 0.6f);
        }

        UIRoot root = UIRoot.Create();
        for (int i = 0; i < Labels; i++)
        {
            var go = new GameObject("Label " + i, root.transform);
            go.transform.LocalPosition = new Vector3(F(-600, 600), F(-340, 340), 0);
            var l = go.AddComponent<Label>();
            // The remainder keeps the number below 1000: label 27 shows 999 and label 28 shows 36.
            l.text = "Planet " + i + " HP " + (i * 37 % 1000);
            // The remainder binds first, so sizes cycle through 14, 20 and 26.
            l.fontSize = 14 + i % 3 * 6;
        }
    }

    /// <summary>Starts the effects once the scene's objects are awake (their bursts need a current world).</summary>
    public static void StartEffects(World world)
    {
        foreach (ParticleEffect e in world.FindAll<ParticleEffect>()) e.Play();
    }
}
