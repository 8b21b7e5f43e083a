using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Particles as additive billboards and point lights as soft glows. Wide ones go to the
/// <see cref="WideGlowLayer"/>, under the bodies; the others are drawn after the bodies without
/// depth writes, so the transparent corners of one glow never cut holes in the next, and spheres
/// in front still hide them by the depth test.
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

    /// <summary>The wide glows (see <see cref="WideGlowLayer"/>), into the layer; drawn before the bodies.</summary>
    public void DrawWide(in RenderView view, List<ParticleEffect> effects, List<PointLight> lights, WideGlowLayer layer)
    {
        Each(view, effects, lights, layer, wide: true);
        layer.Finish();
    }

    /// <summary>The other glows, over what is drawn; without depth writes, hidden by bodies in front.</summary>
    public void Draw(in RenderView view, List<ParticleEffect> effects, List<PointLight> lights)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Each(view, effects, lights, null, wide: false);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Every glow of the view that is wide (or not): particles, then lights.</summary>
    private void Each(in RenderView view, List<ParticleEffect> effects, List<PointLight> lights, WideGlowLayer? layer, bool wide)
    {
        Camera3D cam = view.Raylib;
        var proj = new ScreenProjector(view);
        foreach (ParticleEffect e in effects)
        {
            if (!view.Camera.Draws(e.gameObject.layer)) continue;
            Texture2D tex = textures.Get(e.texture);
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            Transform t = e.transform;
            foreach (ref readonly ParticleEffect.Particle p in e.Particles)
            {
                Vector3 world = RenderView.Mirror(e.simulateInWorldSpace ? p.position : t.TransformPoint(p.position));
                if (WideGlowLayer.IsWide(p.size, proj.PixelsPerUnit(world)) != wide) continue;
                float fade = p.lifetime > 0 ? 1f - p.age / p.lifetime : 1f;
                Billboard(cam, tex, src, world, p.size, p.color, fade * ParticleStrength, layer);
            }
        }
        Texture2D glow = textures.Get("glow");
        var gsrc = new Rectangle(0, 0, glow.Width, glow.Height);
        foreach (PointLight l in lights)
        {
            if (!view.Camera.Draws(l.gameObject.layer)) continue;
            float size = l.range * LightGlowPerRange;
            Vector3 at = RenderView.Mirror(l.transform.Position);
            if (WideGlowLayer.IsWide(size, proj.PixelsPerUnit(at)) != wide) continue;
            Billboard(cam, glow, gsrc, at, size, l.color, Math.Clamp(l.intensity, 0f, 1f) * LightStrength, layer);
        }
    }

    private void Billboard(Camera3D cam, Texture2D tex, Rectangle src, Vector3 pos, float size, Orbweave.Engine.Color c, float alpha, WideGlowLayer? layer)
    {
        if (size <= 0f) return;
        var tint = new Raylib_cs.Color(RenderView.ToByte(c.r), RenderView.ToByte(c.g), RenderView.ToByte(c.b), RenderView.ToByte(c.a * alpha));
        var sz = new Vector2(size, size);
        if (layer != null)
        {
            layer.Add(tex, src, pos, sz, tint);
            Recording?.Current?.WideBillboards.Add((tex, src, pos, sz, tint));
            return;
        }
        Raylib.DrawBillboardPro(cam, tex, src, pos, cam.Up, sz, sz * 0.5f, 0f, tint);
        Recording?.Current?.Billboards.Add((tex, src, pos, sz, tint));
    }
}
