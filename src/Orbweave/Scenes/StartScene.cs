/*
 * Builds the start scene in code: a perspective camera, a slowly turning nebula far behind, the
 * star, and the title and prompt on a UI root. Build creates the pieces in turn and takes the star
 * from BuildStar. At the end it hands the camera, title, prompt and star to a StartSceneScript,
 * which runs the scene from then on. The class keeps no state, so what it makes lives on only in
 * the scene objects.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;

namespace Orbweave.Scenes;

/// <summary>The start scene: a star seen through a perspective camera, the title and the prompt.</summary>
public static class StartScene
{
    public const string Name = "StartScene";

    public static void Build()
    {
        TempSetting.Create();

        var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
        camObject.transform.Position = new Vector3(0f, 0f, -30f);
        Camera cam = camObject.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 1000f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.02f, 0.02f, 0.05f, 1f);
        // The complement sets each layer bit but the UI one, so this perspective camera does not
        // draw the title and prompt.
        cam.cullingMask = ~UILayer.Mask;

        // The nebula turns about its own vertical axis, which points at the camera here, so the
        // picture spins in place; it is large enough that its corners never come into view.
        var nebulaHolder = new GameObject("Nebula");
        // The camera stands at z = -30, so the nebula is 430 units away, far behind the star yet
        // well inside the far plane of 1000.
        nebulaHolder.transform.Position = new Vector3(0f, 0f, 400f);
        nebulaHolder.transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var nebula = new GameObject("Nebula Picture", nebulaHolder.transform);
        // This +90 cancels the holder's -90, so the quad stands upright across the view while the
        // holder's own vertical axis lies along z. Changing one angle without the other tips the
        // picture out of view.
        nebula.transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        nebula.transform.LocalScale = new Vector3(1200f, 1200f, 1f);
        var nebulaLook = nebula.AddComponent<MeshRenderer>();
        nebulaLook.mesh = MeshKind.Quad;
        nebulaLook.material = new Material("Unlit") { mainTexture = "nebula", color = new Color(0.6f, 0.7f, 1f, 1f) };
        nebulaHolder.AddComponent<NebulaScript>().speed = 1.5f;

        GameObject star = BuildStar();

        UIRoot root = UIRoot.Create();
        // The glow sprite is the parent of both title labels, so moving or hiding it takes the
        // whole title along. The subtitle's offset of -78 counts from the sprite at 190, which
        // puts it at 112 above the centre of the root.
        var titleObject = new GameObject("Title", root.transform);
        titleObject.transform.LocalPosition = new Vector3(0f, 190f, 0f);
        Sprite title = titleObject.AddComponent<Sprite>();
        title.spriteName = "glow";
        title.width = 760f;
        title.height = 260f;
        title.color = new Color(0.35f, 0.55f, 1f, 1f);
        var titleText = new GameObject("Title Text", titleObject.transform).AddComponent<Label>();
        titleText.text = "ORBWEAVE";
        titleText.fontSize = 96;
        titleText.width = 760f;
        titleText.height = 120f;
        titleText.depth = 1;
        var subtitle = new GameObject("Subtitle", titleObject.transform).AddComponent<Label>();
        subtitle.transform.LocalPosition = new Vector3(0f, -78f, 0f);
        subtitle.text = "build a solar system, fly it through the stars";
        subtitle.fontSize = 24;
        subtitle.width = 760f;
        subtitle.height = 40f;
        subtitle.depth = 1;
        subtitle.color = new Color(0.75f, 0.85f, 1f, 1f);

        var messageObject = new GameObject("Message", root.transform);
        messageObject.transform.LocalPosition = new Vector3(0f, -250f, 0f);
        Label message = messageObject.AddComponent<Label>();
        message.text = "Press any key or click to start";
        message.fontSize = 30;
        message.width = 700f;
        message.height = 50f;

        // The script gets its objects here instead of searching for them. The fields are filled
        // only after AddComponent returns, so code that runs inside that call can't see them yet.
        var control = new GameObject("StartScene Control").AddComponent<StartSceneScript>();
        control.mainCam = cam;
        control.title = title;
        control.message = message;
        control.body = star;
    }

    /// <summary>The star the camera zooms into: a bright surface with a glow and a light.</summary>
    private static GameObject BuildStar()
    {
        var star = new GameObject("Star");
        star.transform.LocalScale = new Vector3(6f, 6f, 6f);
        var surface = star.AddComponent<MeshRenderer>();
        surface.mesh = MeshKind.Sphere;
        var m = new Material("Sun") { mainTexture = "sunsheet" };
        m.SetColor("_Color", new Color(1f, 0.85f, 0.45f, 1f));
        m.SetColor("_Color2", new Color(1f, 0.45f, 0.1f, 1f));
        // One eighth in each direction shows a single cell out of 8 by 8 instead of the whole
        // texture.
        m.SetTextureScale("_MainTex", new Vector2(0.125f, 0.125f));
        surface.material = m;
        var light = star.AddComponent<PointLight>();
        light.color = new Color(1f, 0.7f, 0.35f, 1f);
        light.range = 40f;
        light.intensity = 1.5f;
        var glow = new GameObject("Glow", star.transform).AddComponent<ParticleEffect>();
        glow.startSizeMin = 2.5f;
        glow.startSizeMax = 3.2f;
        glow.startColor = new Color(1f, 0.6f, 0.25f, 0.5f);
        glow.startLifetime = 1.5f;
        glow.startSpeed = 0.2f;
        glow.emissionRate = 6f;
        return star;
    }
}
