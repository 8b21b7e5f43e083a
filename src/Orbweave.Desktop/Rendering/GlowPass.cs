using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Particles as additive billboards and point lights as soft glows. Drawn without depth writes,
/// so the transparent corners of one glow never cut holes in the next; spheres in front still
/// hide them by the depth test.
/// </summary>
internal sealed class GlowPass
{
    /// <summary>A light's glow is this share of its range across.</summary>
    public const float LightGlowPerRange = 0.5f;

    /// <summary>
    /// Share of each particle's own alpha that is added. A star keeps several glows alive at once;
    /// at full strength their sum clips to white and the star loses its colour.
    /// </summary>
    public const float ParticleStrength = 0.45f;

    /// <summary>Alpha of a light's glow at intensity 1.</summary>
    public const float LightStrength = 0.4f;

    private readonly TextureLibrary textures;

    /// <summary>Set while a benchmark records the frame.</summary>
    public DrawRecording? Recording;

    public GlowPass(TextureLibrary textures) { this.textures = textures; }

    public void Draw(in RenderView view, List<ParticleEffect> effects, List<PointLight> lights)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Camera3D cam = view.Raylib;
        foreach (ParticleEffect e in effects)
        {
            if (!view.Camera.Draws(e.gameObject.layer)) continue;
            Texture2D tex = textures.Get(e.texture);
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            Transform t = e.transform;
            foreach (ref readonly ParticleEffect.Particle p in e.Particles)
            {
                Vector3 world = e.simulateInWorldSpace ? p.position : t.TransformPoint(p.position);
                float fade = p.lifetime > 0 ? 1f - p.age / p.lifetime : 1f;
                Billboard(Recording, cam, tex, src, RenderView.Mirror(world), p.size, p.color, fade * ParticleStrength);
            }
        }
        Texture2D glow = textures.Get("glow");
        var gsrc = new Rectangle(0, 0, glow.Width, glow.Height);
        foreach (PointLight l in lights)
        {
            if (!view.Camera.Draws(l.gameObject.layer)) continue;
            float size = l.range * LightGlowPerRange;
            Billboard(Recording, cam, glow, gsrc, RenderView.Mirror(l.transform.Position), size, l.color, Math.Clamp(l.intensity, 0f, 1f) * LightStrength);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static void Billboard(DrawRecording? rec, Camera3D cam, Texture2D tex, Rectangle src, Vector3 pos, float size, Orbweave.Engine.Color c, float alpha)
    {
        if (size <= 0f) return;
        var tint = new Raylib_cs.Color(RenderView.ToByte(c.r), RenderView.ToByte(c.g), RenderView.ToByte(c.b), RenderView.ToByte(c.a * alpha));
        var sz = new Vector2(size, size);
        Raylib.DrawBillboardPro(cam, tex, src, pos, cam.Up, sz, sz * 0.5f, 0f, tint);
        rec?.Current?.Billboards.Add((tex, src, pos, sz, tint));
    }
}
