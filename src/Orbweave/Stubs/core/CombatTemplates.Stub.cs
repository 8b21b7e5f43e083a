using Orbweave.Engine;

namespace Orbweave.Combat.Templates;

/// <summary>Stand-in until the bullet templates land.</summary>
public static class BulletTemplates
{
    public static Template[] Build()
    {
        var t = new Template[5];
        for (int i = 0; i < t.Length; i++) t[i] = new Template("weapon-" + i, parent => new GameObject("Bullet " + i, parent));
        return t;
    }
}

/// <summary>Stand-in until the shield's look lands: a plain object carrying the shield.</summary>
public static class SolarShieldTemplate
{
    public static Template Build() => new("SolarShield", parent =>
    {
        var go = new GameObject("SolarShield", parent) { layer = GameLayers.Shield };
        go.AddComponent<SolarShield>();
        return go;
    });
}

