using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>The change-consent button: shown only to players in the consent region, once consent handling has finished.</summary>
public sealed class PrivacyButton : Component
{
    public GameObject? button;

    public override void OnEnable() => button?.SetActive(AdPrivacy.IsInitialized && AdPrivacy.IsEU);

    public void OnClickChangePrivacy() => AdPrivacy.ChangePrivacy();
}
