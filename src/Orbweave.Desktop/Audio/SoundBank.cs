using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Audio;

/// <summary>
/// Plays the scene's sound sources. Clips are made in code from the clip name (a fixed seed per
/// name): names that sound like blasts get noise, the rest a short tone. Without a sound device
/// everything stays silent.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private const int Rate = 22050;

    private readonly Dictionary<string, Sound> clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<AudioSource, int> startedPlays = new();
    private readonly List<AudioSource> gone = new();
    private readonly HashSet<AudioSource> seen = new();

    public SoundBank(Logger log)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log.Warning("No sound device: the game runs silent.");
    }

    public bool Ready { get; }

    // The settings' volumes: looping sources count as music, the rest as effects.
    private float musicVolume = 1f, effectsVolume = 1f;

    public void SetVolumes(float music, float effects)
    {
        musicVolume = Math.Clamp(music, 0f, 1f);
        effectsVolume = Math.Clamp(effects, 0f, 1f);
    }

    private float Volume(AudioSource a) => a.mute ? 0f : Math.Clamp(a.volume, 0f, 1f) * (a.loop ? musicVolume : effectsVolume);

    /// <summary>Starts sources whose play count moved since the last look and stops the ones that stopped.</summary>
    public void Update(List<AudioSource> sources)
    {
        if (!Ready) return;
        seen.Clear();
        foreach (AudioSource a in sources)
        {
            seen.Add(a);
            if (a.clip == null) continue;
            Sound s = Clip(a.clip);
            startedPlays.TryGetValue(a, out int started);
            if (a.isPlaying && a.playCount != started)
            {
                startedPlays[a] = a.playCount;
                Raylib.SetSoundVolume(s, Volume(a));
                Raylib.SetSoundPitch(s, Math.Clamp(a.pitch, 0.1f, 4f));
                Raylib.PlaySound(s);
            }
            else if (a.isPlaying && a.loop && !Raylib.IsSoundPlaying(s)) { Raylib.SetSoundVolume(s, Volume(a)); Raylib.PlaySound(s); }
            else if (!a.isPlaying && started != 0 && Raylib.IsSoundPlaying(s) && a.loop) Raylib.StopSound(s);
        }
        gone.Clear();
        foreach (AudioSource a in startedPlays.Keys) if (!seen.Contains(a)) gone.Add(a);
        foreach (AudioSource a in gone) startedPlays.Remove(a);
    }

    private Sound Clip(string name)
    {
        if (clips.TryGetValue(name, out Sound s)) return s;
        short[] samples = Synthesize(name);
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = Rate, SampleSize = 16, Channels = 1, Data = p };
            s = Raylib.LoadSoundFromWave(wave);
        }
        clips[name] = s;
        return s;
    }

    /// <summary>A clip for the name: a looping hum for hums, a noise burst for blasts, else a short falling tone.</summary>
    public static short[] Synthesize(string name)
    {
        if (CombatClip(name) is short[] combat) return combat;
        int seed = 17;
        foreach (char c in name) seed = unchecked(seed * 31 + c);
        var r = new System.Random(seed);
        string n = name.ToLowerInvariant();
        if (n.Contains("hum")) return Hum(freq: 80f + (seed & 0x1F));
        bool noisy = n.Contains("explo") || n.Contains("boom") || n.Contains("hit") || n.Contains("blast");
        float length = noisy ? 0.6f : 0.18f;
        float freq = 300f + (seed & 0x3FF);
        var data = new short[(int)(Rate * length)];
        for (int i = 0; i < data.Length; i++)
        {
            float t = (float)i / Rate, env = MathF.Exp(-t * (noisy ? 6f : 18f));
            float v = noisy ? (float)(r.NextDouble() * 2 - 1) : MathF.Sin(2 * MathF.PI * freq * t * (1 - t));
            data[i] = (short)(v * env * 12000);
        }
        return data;
    }

    /// <summary>A steady low hum of exactly one second: whole cycles only, so it loops without a click.</summary>
    private static short[] Hum(float freq)
    {
        float f = MathF.Round(freq);
        var data = new short[Rate];
        for (int i = 0; i < data.Length; i++)
        {
            float t = (float)i / Rate;
            float v = 0.6f * MathF.Sin(2 * MathF.PI * f * t) + 0.3f * MathF.Sin(4 * MathF.PI * f * t);
            data[i] = (short)(v * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 3f * t)) * 9000);
        }
        return data;
    }

    /// <summary>
    /// The combat clips: a short blip per bullet template (higher for smaller shots), the laser's
    /// three-second hum, and the plasma's crackle, which loops while the beam holds. A repeated
    /// shot restarts its clip's voice rather than piling up voices.
    /// </summary>
    private static short[]? CombatClip(string name)
    {
        if (name.StartsWith("shot-", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out int template))
        {
            float f0 = 880f + 140f * template;
            return Render(0.12f, (t, _) => MathF.Sin(2 * MathF.PI * f0 * t * (1f - 2.2f * t)) * MathF.Exp(-t * 28f) * 0.55f);
        }
        if (name == "laser-hum")
            return Render(3f, (t, _) =>
            {
                float hum = MathF.Sin(2 * MathF.PI * 110f * t) + 0.5f * MathF.Sin(2 * MathF.PI * 220.7f * t) + 0.25f * MathF.Sin(2 * MathF.PI * 331f * t);
                float wobble = 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 6f * t);
                float edge = MathF.Min(1f, MathF.Min(t * 8f, (3f - t) * 4f));
                return hum * wobble * edge * 0.22f;
            });
        if (name == "plasma-crackle")
        {
            var r = new System.Random(991);
            float held = 0f;
            return Render(0.5f, (t, i) =>
            {
                if (i % 37 == 0) held = r.NextDouble() < 0.35 ? (float)(r.NextDouble() * 2 - 1) : 0f;
                float buzz = MathF.Sin(2 * MathF.PI * 60f * t) * 0.2f;
                return (held * 0.7f + buzz + (float)(r.NextDouble() * 2 - 1) * 0.08f) * 0.5f;
            });
        }
        return null;
    }

    private static short[] Render(float seconds, Func<float, int, float> wave)
    {
        var data = new short[(int)(Rate * seconds)];
        for (int i = 0; i < data.Length; i++) data[i] = (short)(Math.Clamp(wave((float)i / Rate, i), -1f, 1f) * 20000);
        return data;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (Sound s in clips.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
