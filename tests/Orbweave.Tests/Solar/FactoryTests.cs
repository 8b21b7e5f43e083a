/*
 * Checks the factory that draws random details for celestial bodies and builds scene objects from
 * them. The tests either draw details and compare the raw values, or build a body and read back
 * its colliders, effects and material properties. Each test makes its own SolarFixture, whose seed
 * fixes what Rand yields, so expected draws can be repeated outside the factory. Frames are run by
 * hand wherever a value is written during an update.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that, because Rand and
/// Camera.main are static and shared by the whole process.
/// </summary>
[Collection("Scene")]
public class FactoryTests
{
    [Fact]
    public void Detail_draws_stay_in_their_ranges_and_rings_are_never_nearly_flat()
    {
        // The fixed seed makes the 3000 draws repeatable, so the checks below that certain end
        // values turn up cannot fail by chance.
        using var f = new SolarFixture(3);
        var tilts = new HashSet<int>();
        bool lowMaskSeen = false;
        for (int i = 0; i < 3000; i++)
        {
            RingDetail ring = f.planets.CreateRingDetail();
            tilts.Add((int)ring.axis.x);
            Assert.InRange(ring.axis.z, -45f, 44f);
            Assert.InRange(ring.brightness, 0.5f, 0.8f);

            RockPlanetDetail rock = f.planets.CreateRockPlanetDetail(1f);
            // Rocks with a mask other than 0 must keep a body size of at least 0.8. Mask 0 may go
            // lower, and the flag proves that it does at least once.
            if (rock.aplhaMaskNumber != 0) Assert.InRange(rock.mainBodysize, 0.8f, 1f);
            else lowMaskSeen |= rock.mainBodysize < 0.8f;
            Assert.InRange(rock.mainColor.r, 0.3f, 1f);
            Assert.Equal(1f, rock.mainColor.a);

            SubPlanetDetail sub = f.planets.CreateSubPlanetDetail(1f);
            Assert.InRange(sub.mass, 150, 299);
            Assert.InRange(MathF.Abs(sub.revolutionSpeed), 0.5f, 1.5f);
        }
        // The tilt is drawn from two bands, -90 to -15 and 30 to 89. The gap between them is
        // checked value by value, and the four band ends must each occur.
        for (int x = -14; x <= 29; x++) Assert.DoesNotContain(x, tilts);
        Assert.Contains(-15, tilts);
        Assert.Contains(30, tilts);
        Assert.Contains(-90, tilts);
        Assert.Contains(89, tilts);
        Assert.True(lowMaskSeen);
    }

    [Fact]
    public void Equal_seeds_give_equal_details_drawn_in_the_listed_order()
    {
        GasPlanetDetail Draw()
        {
            using var f = new SolarFixture(11);
            return f.planets.CreateGasPlanetDetail(1.3f);
        }
        GasPlanetDetail a = Draw(), b = Draw();
        Assert.Equal(a.mainColor, b.mainColor);
        Assert.Equal(a.emissionLevel, b.emissionLevel);

        // A new fixture with the same seed restarts the sequence, so the plain Rand calls below
        // repeat the factory's first draws.
        using var g = new SolarFixture(11);
        float spin = Rand.Range(0.3f, 1.5f);
        // C# evaluates these declarators from left to right, so the draws run x, z, texture.
        // Reordering them here or in the factory gives each field another field's number.
        int x = Rand.Range(-90, 90), z = Rand.Range(-90, 90), texture = Rand.Range(0, 4);
        Assert.Equal(spin, a.selfRotateSpeed);
        Assert.Equal(new Vector3(x, 0, z), a.axis.angle);
        Assert.Equal(texture, a.textureNumber);
    }

    [Fact]
    public void A_star_without_a_detail_is_size_two_and_shows_at_twice_its_size_with_its_effects()
    {
        using var f = new SolarFixture();
        Transform t = f.planets.CreateSun(null);
        PlanetSystem star = t.gameObject.GetComponent<PlanetSystem>()!;
        SunControl sun = t.gameObject.GetComponent<SunControl>()!;
        Assert.Equal(2f, star.info.size);
        Assert.InRange(((SunDetail)star.info).color, 0, 34);
        // The image is scaled to twice the size, 2 * 2 = 4, and the particle sizes follow that
        // doubled scale: 1.9 * 4 = 7.6 for the glow. The collider checked below keeps the plain
        // size of 2.
        Assert.Equal(4f, sun.image.LocalScale.X);
        Assert.Equal(1.9f * 4f, sun.glow.startSizeMin, 4);
        Assert.Equal(0.6f * 4f, sun.flares_big.startSizeMax, 4);
        Assert.True(sun.glow.gameObject.activeSelf && sun.flares.gameObject.activeSelf && sun.flares_big.gameObject.activeSelf);
        Assert.Equal(2f, t.Find("PlanetBody")!.gameObject.GetComponent<SphereCollider>()!.radius);
        Assert.Equal(SunColors.Get(((SunDetail)star.info).color, 0), sun.image.gameObject.GetComponent<MeshRenderer>()!.material.GetColor("_Color1"));

        sun.PlanetUpgrade(2.5f);
        Assert.Equal(5f, sun.image.LocalScale.X);
        Assert.Equal(1.9f * 5f, sun.glow.startSizeMin, 4);
    }

    [Fact]
    public void The_star_surface_steps_through_its_sheet_fifteen_frames_a_second()
    {
        using var f = new SolarFixture();
        SunControl sun = f.planets.CreateSun(null).gameObject.GetComponent<SunControl>()!;
        // The sheet has 8 by 8 frames with offsets counted from the bottom. Frame 9 is column 1 of
        // the second row from the top, which gives 1/8 and 1 - 2/8 = 0.75.
        Assert.Equal(new Vector2(0.125f, 0.75f), sun.FrameOffset(9));
        Material m = sun.image.gameObject.GetComponent<MeshRenderer>()!.material;
        Assert.Equal(new Vector2(0.125f, 0.125f), m.GetTextureScale("_MainTex"));
        Assert.Equal(1, sun.frameIndex); // the first step runs at once
        // A step takes two frames at 30 frames a second, so 124 frames add 62 steps to the first
        // one and reach 63. The next step wraps to 0, the top left cell at offset 0.875.
        f.host.RunFrames(2 * 62);
        Assert.Equal(63, sun.frameIndex);
        f.host.RunFrames(2);
        Assert.Equal(0, sun.frameIndex);
        Assert.Equal(new Vector2(0f, 0.875f), m.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void Look_components_write_the_detail_into_the_material_properties()
    {
        using var f = new SolarFixture();
        RockPlanetDetail rock = f.planets.CreateRockPlanetDetail(1.1f);
        Transform t = f.planets.CreateRockPlanet(rock);
        Material m = BodyMesh.MaterialOf(t.gameObject.GetComponent<PlanetSystem>()!.image);
        Assert.Equal("RockPlanet", m.shader);
        Assert.Equal("rockmask" + rock.aplhaMaskNumber, m.GetTexture("_TopMask"));
        Assert.Equal("rock" + rock.textureNumber, m.GetTexture("_MainTex"));
        Assert.Equal(rock.mainBodysize, m.GetFloat("_MainSize"));
        Assert.Equal(rock.emissionDeepColor.color, m.GetColor("_EmissionDeep"));

        GasPlanetDetail gas = f.planets.CreateGasPlanetDetail(1.3f);
        Material g = BodyMesh.MaterialOf(f.planets.CreateGasPlanet(gas).gameObject.GetComponent<PlanetSystem>()!.image);
        Assert.Equal("gas" + gas.textureNumber, g.GetTexture("_MainTex"));
        Assert.Equal(gas.brightness, g.GetFloat("_Brightness"));
        Assert.Equal(gas.groundColor.color, g.GetColor("_GroundColor"));
    }

    [Fact]
    public void Bodies_are_lit_from_the_system_centre_or_from_another_light()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        PlanetSystem p = f.Rock(s, 1, 1f);
        s.AddSubPlanet(f.planets.CreateSubPlanetDetail(1f), p);
        // The system is moved after its bodies are built, so the light position must be written
        // again during a frame and not just at creation.
        s.transform.Position = new Vector3(5, 0, 7);
        f.host.RunFrames(1);
        Assert.Equal(new Vector4(5, 0, 7, 0), BodyMesh.MaterialOf(p.image).GetVector("_Sun"));
        Assert.Equal(new Vector4(5, 0, 7, 0), BodyMesh.MaterialOf(p.getSubPlanets[0].image).GetVector("_Sun"));

        SolarSystem lone = f.creator.CreateSoloPlanet(null, false);
        f.host.RunFrames(1);
        PlanetSystem gas = lone.Orbits[0].planetsDetail[0];
        Assert.Same(f.creator.camPosition, gas.sunPosition);
    }
}
