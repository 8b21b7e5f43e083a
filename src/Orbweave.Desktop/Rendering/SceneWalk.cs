using Orbweave.Engine;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// What there is to draw this frame, gathered in one pass over the scene's active objects.
/// It only reads the scene; the lists are kept from frame to frame so a steady scene allocates nothing.
/// </summary>
internal sealed class SceneWalk
{
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<LineRenderer> Lines = new();
    public readonly List<ParticleEffect> Particles = new();
    public readonly List<PointLight> Lights = new();
    public readonly List<AudioSource> Sounds = new();
    public readonly List<UIRoot> UiRoots = new();
    public readonly List<Camera> Cameras = new();

    public void Gather(World world)
    {
        Meshes.Clear(); Lines.Clear(); Particles.Clear(); Lights.Clear(); Sounds.Clear(); UiRoots.Clear(); Cameras.Clear();
        IReadOnlyList<GameObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            IReadOnlyList<Component> comps = go.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                Component comp = comps[c];
                if (comp.IsDestroyed || !comp.enabled) continue;
                switch (comp)
                {
                    case MeshRenderer m when m.visible: Meshes.Add(m); break;
                    case LineRenderer l: Lines.Add(l); break;
                    case ParticleEffect p when p.particleCount > 0: Particles.Add(p); break;
                    case PointLight pl: Lights.Add(pl); break;
                    case AudioSource a: Sounds.Add(a); break;
                    case UIRoot r: UiRoots.Add(r); break;
                    case Camera cam: Cameras.Add(cam); break;
                }
            }
        }
        // Rising depth; equal depths keep scene order (insertion sort is stable and the list is short).
        for (int i = 1; i < Cameras.Count; i++)
        {
            Camera k = Cameras[i];
            int j = i - 1;
            while (j >= 0 && Cameras[j].depth > k.depth) { Cameras[j + 1] = Cameras[j]; j--; }
            Cameras[j + 1] = k;
        }
    }
}
