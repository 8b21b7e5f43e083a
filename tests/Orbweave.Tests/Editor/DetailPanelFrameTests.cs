/*
 * Opens the detail panel for a damaged gas planet by a click and checks that, once the panel has
 * fitted itself to its rows, the sprites, shapes, corners and collider of its frame agree on the
 * new height.
 */
using GameDefine;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Ui;
using Orbweave.Solar;

namespace Orbweave.Tests.Editor;

/// <summary>The planet detail panel fits its rounded frame to the rows: every piece of the frame follows.</summary>
[Collection("Scene")]
public sealed class DetailPanelFrameTests
{
    [Fact]
    public void EveryPieceOfTheFrameTakesTheFittedHeight()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem gas = s.AddPlanet(PlanetType.gas, 1, level: 3, damage: 40);
        s.ClickPlanet(gas);
        s.host.RunFrames(2);

        RowsPanelLayout fit = s.detailMenu.GetComponentInChildren<RowsPanelLayout>()!;
        foreach (Sprite part in new[] { fit.frame, fit.fill })
        {
            // The straight part excludes both rounded ends, while the bar spans the full height.
            // With height 300 and radius 20 the part is 260 high and the corner centres sit at 130
            // above and below the middle.
            RoundedShape shape = part.GetComponent<RoundedShape>()!;
            float r = shape.radius;
            Assert.Equal(shape.height - 2f * r, part.height, 3);
            Assert.Equal(shape.height, shape.bar.height, 3);
            // The corner discs sit at the new top and bottom edges.
            foreach (Sprite corner in shape.corners)
                Assert.Equal(shape.height * 0.5f - r, MathF.Abs(corner.transform.LocalPosition.Y), 3);
        }
        RoundedShape frame = fit.frame.GetComponent<RoundedShape>()!;
        Assert.Equal(frame.height, fit.fill.GetComponent<RoundedShape>()!.height + 4f, 3);
        Assert.True(frame.height < 560f, "the fitted frame is shorter than the one it was built with");
        // The collider must shrink with the picture, or the panel would catch clicks outside its
        // visible frame.
        Assert.Equal(frame.height, fit.frame.GetComponent<BoxCollider>()!.size.Y, 3);
    }
}
