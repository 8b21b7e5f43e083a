using System.Numerics;
using Orbweave.Definitions;
using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>
/// The scene services every scene with solar systems holds: the level tables, the planet factory
/// with its templates and textures, and the solar factory.
/// </summary>
public static class SolarServices
{
    /// <summary>Builds the services on one object; <paramref name="camPosition"/> lights lone planets (a point above the centre when absent).</summary>
    public static SolarCreator Build(Transform? camPosition = null)
    {
        using (World.Current!.Construct())
        {
            var go = new GameObject("SolarServices");
            // Published at once: a scene builder uses the services before their Awake runs.
            PlanetLevel levels = go.AddComponent<PlanetLevel>();
            PlanetLevel.share = levels;
            PlanetCreator planets = go.AddComponent<PlanetCreator>();
            PlanetCreator.share = planets;
            planets.levels = levels;
            planets.model = new[]
            {
                StarTemplate.template, GasPlanetTemplate.template, RockPlanetTemplate.template,
                RingTemplate.template, SatelliteTemplate.template,
            };
            planets.gasPlanetTexture = SolarTextures.Gas;
            planets.rockPlanetTexture = SolarTextures.Rock;
            planets.rockAlphaMaskTexture = SolarTextures.RockMask;

            SolarCreator solars = go.AddComponent<SolarCreator>();
            SolarCreator.share = solars;
            solars.solarTemplate = SolarSystemTemplate.template;
            solars.planet = planets;
            if (camPosition == null)
            {
                var light = new GameObject("CamPosition", go.transform);
                light.transform.LocalPosition = new Vector3(0f, 40f, 0f);
                camPosition = light.transform;
            }
            solars.camPosition = camPosition;
            return solars;
        }
    }
}
