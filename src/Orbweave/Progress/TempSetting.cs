using Orbweave.Engine;

namespace Orbweave.Progress;

/// <summary>Fixes the frame rate at 30 frames per second without vertical sync, once for the whole run.</summary>
public sealed class TempSetting : Component
{
    public static TempSetting share
    {
        get => Shared<TempSetting>.Value ?? Create();
        private set => Shared<TempSetting>.Value = value;
    }

    public static TempSetting Create()
    {
        TempSetting? existing = Shared<TempSetting>.Value;
        if (existing.Exists()) return existing!;
        var go = new GameObject("TempSetting");
        GameObject.DontDestroyOnLoad(go);
        var setting = go.AddComponent<TempSetting>();
        share = setting;
        return setting;
    }

    public override void Awake()
    {
        Application.vSyncCount = 0;
        Application.targetFrameRate = 30;
    }
}
