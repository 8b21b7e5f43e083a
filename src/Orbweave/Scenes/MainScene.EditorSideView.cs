using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Scenes;

/// <summary>
/// The stage of the side view, far from the solar system where the menu camera looks in its side
/// pose (x = 10000, looking along +z): a dim nebula behind, the holder of the shown planet
/// (which turns it slowly) and the point that lights it. The planet detail menu and the planet
/// creation menus share one stage.
/// </summary>
internal sealed class EditorSideView
{
    public const string StageName = "Side View";
    /// <summary>Straight ahead of the side camera, which stands 50 units back at z = -50.</summary>
    public static readonly Vector3 Origin = new(10000f, 0f, 0f);
    /// <summary>The planet stands right of the centre, leaving the left of the screen to the menu.</summary>
    public static readonly Vector3 PlanetSpot = new(1.6f, 0f, 0f);
    /// <summary>Light from the upper left and a little in front, so the planet shows a lit face with a soft edge.</summary>
    public static readonly Vector3 SunSpot = new(-26f, 18f, -40f);

    public Transform virtualPlanet = null!;
    public Transform virtualSun = null!;
    public GameObject targetPostion = null!;

    /// <summary>The scene's stage, built on first use.</summary>
    public static EditorSideView Get()
    {
        GameObject? root = GameObject.Find(StageName);
        if (root == null) return Build();
        Transform holder = root.transform.Find("Target Position")!;
        return new EditorSideView
        {
            virtualPlanet = holder.Find("Virtual Planet")!,
            virtualSun = root.transform.Find("Virtual Sun")!,
            targetPostion = holder.gameObject,
        };
    }

    private static EditorSideView Build()
    {
        var root = new GameObject(StageName);
        root.transform.Position = Origin;

        var backdrop = new GameObject("Backdrop", root.transform);
        backdrop.transform.LocalPosition = new Vector3(0f, 0f, 90f);
        backdrop.transform.LocalScale = new Vector3(44f, 24f, 1f);
        MeshRenderer r = backdrop.AddComponent<MeshRenderer>();
        r.mesh = MeshKind.Quad;
        r.material = new Material("Unlit") { mainTexture = "nebula", color = new Color(0.42f, 0.46f, 0.62f, 1f) };

        var holder = new GameObject("Target Position", root.transform);
        holder.transform.LocalPosition = PlanetSpot;
        var planet = new GameObject("Virtual Planet", holder.transform);
        SelfRotateAction turn = holder.AddComponent<SelfRotateAction>();
        turn.image = planet.transform;

        var sun = new GameObject("Virtual Sun", root.transform);
        sun.transform.LocalPosition = SunSpot;

        return new EditorSideView { virtualPlanet = planet.transform, virtualSun = sun.transform, targetPostion = holder };
    }
}
