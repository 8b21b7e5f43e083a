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

    /// <summary>A short clip for the name: a noise burst for blasts, else a falling tone.</summary>
    public static short[] Synthesize(string name)
    {
        int seed = 17;
        foreach (char c in name) seed = unchecked(seed * 31 + c);
        var r = new System.Random(seed);
        string n = name.ToLowerInvariant();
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

    public void Dispose()
    {
        if (!Ready) return;
        foreach (Sound s in clips.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
