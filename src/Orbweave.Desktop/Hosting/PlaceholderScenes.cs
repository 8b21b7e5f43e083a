/*
 * Registers three scene builders with a world, each of which puts its scene together in code out
 * of game objects and components. The start builder makes a camera, a backdrop, a glowing star and
 * a UI tree, then hands the camera, title panel, prompt and star to the start script. The other
 * two scenes share one builder that shows only a name. Builders take no world argument: they use
 * World.Current, so a world must be current when one runs.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Menu;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// Stand-in scenes for the window until the game registers its own: a start scene built on the
/// game's start script (star, nebula, title, prompt) and empty menu and game scenes.
/// </summary>
internal static class PlaceholderScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register("StartScene", BuildStart);
        // The lambda binds the name, since a builder takes no arguments; the same string is both
        // the scene's key and the text it shows.
        world.Scenes.Register("MainScene", () => BuildEmpty("MainScene"));
        world.Scenes.Register("GameScene", () => BuildEmpty("GameScene"));
    }

    private static Camera MakeCamera(Vector3 position, Color background)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.Position = position;
        Camera cam = go.AddComponent<Camera>();
        cam.backgroundColor = background;
        cam.fieldOfView = 60f;
        return cam;
    }

    private static void BuildStart()
    {
        // The whole scene is built inside this scope, so the script's references at the end are
        // set before the scope is disposed.
        using (World.Current!.Construct())
        {
            Camera cam = MakeCamera(new Vector3(0, 0, -10), new Color(0.02f, 0.02f, 0.05f, 1));

            var nebula = new GameObject("Nebula");
            // At z 60 the quad is 70 units from the camera at z -10, well behind the star.
            nebula.transform.Position = new Vector3(0, 0, 60);
            nebula.transform.LocalScale = new Vector3(160, 80, 1);
            var nr = nebula.AddComponent<MeshRenderer>();
            nr.mesh = MeshKind.Quad;
            nr.material = new Material("Unlit") { mainTexture = "nebula" };
            nebula.AddComponent<NebulaScript>().speed = 0f;

            var body = new GameObject("Star");
            body.transform.LocalScale = new Vector3(4, 4, 4);
            var sr = body.AddComponent<MeshRenderer>();
            // A scale of 0.125 shows one eighth of the sheet each way; the offset 0.875 is 7 ×
            // 0.125, the last of eight steps in V, in the first column.
            sr.material = new Material("Sun") { mainTexture = "sunsheet", mainTextureScale = new Vector2(0.125f, 0.125f), mainTextureOffset = new Vector2(0, 0.875f) };
            sr.material.SetColor("_Color1", new Color(0.868f, 0.963f, 0f));
            sr.material.SetColor("_Color2", new Color(0.808f, 0f, 0.251f));
            var glow = body.AddComponent<ParticleEffect>();
            glow.startColor = new Color(0.757f, 0.596f, 0.071f, 0.5f);
            glow.startSizeMin = 9f; glow.startSizeMax = 11f;
            // Four particles a second living one second keep about four alive, and the burst of
            // four supplies that number at once. Zero speed leaves them around the star.
            glow.startSpeed = 0f; glow.startLifetime = 1f; glow.emissionRate = 4f; glow.burstCount = 4;

            UIRoot root = UIRoot.Create();
            var titleGo = new GameObject("Title", root.transform) { layer = UILayer.Index };
            titleGo.transform.LocalPosition = new Vector3(0, 200, 0);
            Sprite title = titleGo.AddComponent<Sprite>();
            title.spriteName = "panel";
            title.color = new Color(0.1f, 0.12f, 0.3f, 0.6f);
            title.width = 560; title.height = 130;
            // A child of the panel, so it moves with it; the script is given only the panel's
            // sprite.
            var titleText = new GameObject("Text", titleGo.transform) { layer = UILayer.Index };
            Label tl = titleText.AddComponent<Label>();
            tl.text = "ORBWEAVE"; tl.fontSize = 96; tl.color = new Color(1f, 0.93f, 0.7f, 1f);

            var msgGo = new GameObject("Message", root.transform) { layer = UILayer.Index };
            msgGo.transform.LocalPosition = new Vector3(0, -250, 0);
            Label message = msgGo.AddComponent<Label>();
            message.text = "Touch to start";
            message.fontSize = 40;

            var scriptGo = new GameObject("StartScene");
            StartSceneScript script = scriptGo.AddComponent<StartSceneScript>();
            script.mainCam = cam;
            script.title = title;
            script.message = message;
            script.body = body;
        }
    }

    private static void BuildEmpty(string name)
    {
        using (World.Current!.Construct())
        {
            MakeCamera(new Vector3(0, 0, -10), new Color(0.05f, 0.05f, 0.1f, 1));
            UIRoot root = UIRoot.Create();
            var go = new GameObject("Title", root.transform) { layer = UILayer.Index };
            Label l = go.AddComponent<Label>();
            l.text = name;
            l.fontSize = 48;
        }
    }
}
