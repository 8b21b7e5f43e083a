using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>Tells a body's shader where its light comes from: "_Sun" is the light's world position.</summary>
public class SunLight : Component
{
    public const string SunProperty = "_Sun";

    public Transform? sunPosition;
    private MeshRenderer? body;
    private Vector4 written = new(float.NaN);

    public override void Awake() => body ??= GetComponent<MeshRenderer>();

    public void ConfigSunPosition(Transform? position) => sunPosition = position;

    public override void Update()
    {
        if (sunPosition == null || body == null) return;
        var sun = new Vector4(sunPosition.Position, 0f);
        if (sun == written) return; // most lights stand still from one frame to the next
        body.material.SetVector(SunProperty, sun);
        written = sun;
    }
}
