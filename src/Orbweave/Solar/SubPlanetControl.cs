/*
 * Moves a satellite around its planet and spins its image, one step per frame. CreatePlanet must
 * come first, because SetParentPlanet reads the detail to derive the orbit radius before it starts
 * the stepping. Each step places the satellite from the current radius and accumulated angle, so a
 * changed radius shows at the next unpaused step.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>A satellite: its colour and size, and its revolution around its planet on the tilted carrier the planet made for it.</summary>
public class SubPlanetControl : Component, IFrameStep
{
    private PlanetSystem? parentPlanet;
    public SubPlanetDetail info = null!;
    public Transform image = null!;
    public bool isPause;
    private float accAngle;
    private bool isStarted;
    private float orbitRadius;

    public PlanetSystem? planet => parentPlanet;
    public float revolutionRadius => orbitRadius;
    public float revolutionAngle => accAngle;

    public void CreatePlanet(SubPlanetDetail detail)
    {
        info = detail;
        BodyMesh.MaterialOf(image).SetColor("_Color", detail.mainColor.color);
        // Multiplies the present scale, so a second call on the same image would compound the
        // size.
        image.LocalScale *= detail.size;
    }

    public void SetParentPlanet(PlanetSystem parent)
    {
        parentPlanet = parent;
        UpdateSunPosition();
        UpdateOrbitRadius();
        if (!isStarted) StartRevolution();
    }

    public void UpdateOrbitRadius()
    {
        if (parentPlanet == null) return;
        // Planet size 2 and satellite size 1 give 2 + 0.3 + 0.2 = 2.5.
        orbitRadius = parentPlanet.info.size + 0.3f * info.size + 0.2f;
    }

    public void UpdateSunPosition() => BodyMesh.Light(image)?.ConfigSunPosition(parentPlanet?.sunPosition);

    public void DestroyPlanet() => parentPlanet?.DestroySubPlanet(this);

    /// <summary>From a random angle, a first step now and one at the end of every frame after.</summary>
    private void StartRevolution()
    {
        // A refused start leaves isStarted false, so the next SetParentPlanet tries again.
        if (!FrameSteps.Start(this, FramePhase.EndOfFrame, GameSteps.Satellites)) return;
        isStarted = true;
        accAngle = Rand.Range(0, 360);
        if (!isPause) Step(Time.deltaTime);
    }

    bool IFrameStep.FrameStep()
    {
        if (!isPause) Step(Time.deltaTime);
        return true;
    }

    private void Step(float dt)
    {
        float r = orbitRadius;
        // A zero radius would divide by zero below; the image still spins.
        if (r != 0f && info.revolutionSpeed != 0f)
        {
            float rad = accAngle * Mathf.Deg2Rad;
            transform.LocalPosition = new Vector3(MathF.Sin(rad) * r, 0f, MathF.Cos(rad) * r);
            // At speed 1 and radius 2 this adds 360 / 4 = 90 degrees a second; doubling the radius
            // quarters it.
            accAngle += info.revolutionSpeed * 360f * dt / (r * r);
        }
        image.Rotate(Vector3.UnitY, dt * info.selfRotateSpeed * 36f);
    }
}
