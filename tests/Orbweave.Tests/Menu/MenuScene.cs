using System.Numerics;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;
using Orbweave.Scenes;

namespace Orbweave.Tests.Menu;

/// <summary>The menu scene on a headless host with a fixed seed, driven by scripted mouse input.</summary>
internal sealed class MenuScene : IDisposable
{
    public readonly HeadlessHost host;
    public MenuUIControl control = null!;

    public MenuScene(int seed = 7, Action<HeadlessHost>? before = null, string? folder = null)
    {
        host = new HeadlessHost(seed, folder);
        host.World.RethrowErrors = true;
        host.RegisterScene(MainScene.Name, () => control = MainScene.Build());
        host.RegisterScene(MenuUIControl.GameSceneName, () => { });
        before?.Invoke(host);
        host.LoadScene(MainScene.Name);
        // The opening zoom and the first layout.
        host.RunFrames(30);
    }

    public GameStateManager state => GameStateManager.share;

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    /// <summary>The window pixel of a UI object's centre.</summary>
    public Vector2 ScreenOf(GameObject ui)
    {
        Vector3 p = control.cam.WorldToScreenPoint(ui.transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The window pixel above a world point, seen by the menu camera.</summary>
    public Vector2 ScreenOfWorld(Vector3 world)
    {
        Vector3 p = control.mainCam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void ClickAt(Vector2 pixel)
    {
        host.Input.Click(pixel.X, pixel.Y);
        host.RunFrames(3);
    }

    /// <summary>Clicks the active UI object of that name with the mouse.</summary>
    public void Click(string name) => ClickAt(ScreenOf(Find(name)));

    /// <summary>Clicks a child (by name) of an active menu object.</summary>
    public void Click(GameObject menu, string child)
    {
        Transform t = FindDeep(menu.transform, child) ?? throw new InvalidOperationException($"No '{child}' under '{menu.name}'.");
        ClickAt(ScreenOf(t.gameObject));
    }

    public void Press(string key)
    {
        host.Input.PressKey(key);
        host.RunFrames(3);
    }

    public static Transform? FindDeep(Transform t, string name)
    {
        foreach (Transform c in t.Children)
        {
            if (c.gameObject.name == name && c.gameObject.activeInHierarchy) return c;
            Transform? found = FindDeep(c, name);
            if (found != null) return found;
        }
        return null;
    }

    public void Dispose() => host.Dispose();
}
