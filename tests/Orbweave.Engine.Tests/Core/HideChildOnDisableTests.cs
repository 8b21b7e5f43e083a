/*
 * Checks a nested switch-off: deactivating the menu runs HidesChild.OnDisable, which deactivates
 * the button while the menu's own change is still under way. The button's collider must still end
 * up disabled, unregistered and out of reach of raycasts.
 */
namespace Orbweave.Engine.Tests;

/// <summary>A menu that hides its own buttons when it is closed: the buttons must still hear that they are off.</summary>
[Collection("Scene")]
public sealed class HideChildOnDisableTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    private sealed class HidesChild : Component
    {
        public GameObject child = null!;
        public override void OnDisable() => child.SetActive(false);
    }

    [Fact]
    public void AChildSwitchedOffInsideItsParentsOnDisableIsDisabledToo()
    {
        var menu = new GameObject("Menu");
        var button = new GameObject("Button", menu.transform);
        BoxCollider box = button.AddComponent<BoxCollider>();
        // The child must be set before the menu is switched off, since OnDisable uses it
        // unchecked.
        menu.AddComponent<HidesChild>().child = button;

        menu.SetActive(false);

        Assert.False(box.isActiveAndEnabled);
        Assert.False(box.isRegistered);
        var ray = new Ray(new System.Numerics.Vector3(0, 0, -5), new System.Numerics.Vector3(0, 0, 1));
        Assert.False(host.World.Physics.Raycast(ray, out RaycastHit _));
    }
}
