using System.Collections;
using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// The start scene: the title fades in, the prompt waits for a key or a touch, the camera zooms
/// into the star, the screen fades from white, then the menu scene loads.
/// </summary>
public sealed class StartSceneScript : Component
{
    public Camera mainCam = null!;
    public Sprite title = null!;
    public Label message = null!;
    public GameObject body = null!;

    public override void Awake()
    {
        title.alpha = 0f;
        message.alpha = 0f;
    }

    public override void Start()
    {
        StartRoutine(TitleRoutine());
        DeviceScreenManager.Setup();
    }

    private IEnumerator TitleRoutine()
    {
        yield return null;
        float i = 0f;
        while (i < 1f)
        {
            i += 0.01f;
            title.alpha = i;
            yield return null;
        }
        title.alpha = 1f;
        yield return Wait.Seconds(0.2f);

        message.alpha = 1f;
        while (!(Input.anyKey || Input.touchCount > 0)) yield return null;
        title.alpha = 0f;
        message.alpha = 0f;

        while (mainCam.fieldOfView > 0.1f)
        {
            mainCam.fieldOfView -= 30f * Time.deltaTime;
            yield return null;
        }

        mainCam.backgroundColor = Color.White;
        body.SetActive(false);
        yield return Wait.Seconds(0.5f);

        float count = 1f;
        do
        {
            count -= 2f * Time.deltaTime;
            mainCam.backgroundColor = new Color(count, count, count, 1f);
            yield return null;
        } while (count >= 0.118f);

        SceneLoader.LoadScene("MainScene");
    }
}
