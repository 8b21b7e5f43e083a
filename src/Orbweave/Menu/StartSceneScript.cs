using System.Collections;
using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// The start scene: the title fades in, the prompt waits for a key or a touch, the camera zooms
/// into the star, the screen fades from the star's colour to black, then the menu scene loads.
/// The fade never holds one flat colour: it darkens through the half-second hold as well, and ends
/// near black, so the frame that stays up while the menu scene is built is a dark one.
/// </summary>
public sealed class StartSceneScript : Component
{
    public Camera mainCam = null!;
    public Sprite title = null!;
    public Label message = null!;
    public GameObject body = null!;
    /// <summary>The colour the screen takes once the camera is inside the star.</summary>
    public Color fadeColor = new(1f, 0.82f, 0.42f, 1f);
    /// <summary>Brightness at the end of the hold; the count's fade takes it on from there to black.</summary>
    public const float HoldEndBrightness = 0.6f;
    public const float HoldSeconds = 0.5f;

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

        mainCam.backgroundColor = Faded(1f);
        body.SetActive(false);
        for (float held = 0f; held + 1e-6f < HoldSeconds; )
        {
            yield return null;
            held += Time.deltaTime;
            mainCam.backgroundColor = Faded(1f - (1f - HoldEndBrightness) * Math.Min(1f, held / HoldSeconds));
        }

        float count = 1f;
        do
        {
            count -= 2f * Time.deltaTime;
            mainCam.backgroundColor = Faded(HoldEndBrightness * Math.Max(0f, count));
            yield return null;
        } while (count >= 0.118f);

        mainCam.backgroundColor = Color.Black;
        SceneLoader.LoadScene("MainScene");
    }

    private Color Faded(float brightness) => new(fadeColor.r * brightness, fadeColor.g * brightness, fadeColor.b * brightness, 1f);
}
