using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>
/// The game scene's backdrop: a dim nebula and a few hundred stars seen by their own camera,
/// which drifts with the game camera at a fraction of its speed. Stars that fall off one side
/// come back on the other, so the field never runs out however far the player flies.
/// </summary>
public sealed class GameStarfield : Component
{
    public const int StarCount = 48;
    /// <summary>Half the side of the square the stars wrap in; wider than the backdrop camera sees.</summary>
    public const float HalfField = 60f;
    public const float Parallax = 0.12f;

    public Transform follow = null!;
    public Camera backdrop = null!;
    public Transform[] stars = Array.Empty<Transform>();
    public Transform? nebula;

    public static GameStarfield Build(int layer, Transform follow)
    {
        Camera cam = SceneBackdrop.BuildCamera("Starfield Camera", layer, new Color(0.006f, 0.008f, 0.022f, 1f));

        var field = new GameObject("Starfield") { layer = layer };
        field.transform.Position = new Vector3(0f, -200f, 0f);
        GameStarfield s = field.AddComponent<GameStarfield>();
        s.follow = follow;
        s.backdrop = cam;

        s.nebula = SceneBackdrop.BuildPicture("Nebula", field.transform, 150f, "nebula", new Color(0.30f, 0.32f, 0.45f, 1f));

        s.stars = new Transform[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            var at = new Vector3(CosmeticRand.Range(-HalfField, HalfField), 1f, CosmeticRand.Range(-HalfField, HalfField));
            float size = CosmeticRand.Range(0.3f, 0.8f);
            float warm = CosmeticRand.Range(0f, 1f);
            float bright = CosmeticRand.Range(0.45f, 1f);
            var colour = new Color(bright * (0.8f + 0.2f * warm), bright * 0.9f, bright * (1f - 0.25f * warm), 1f);
            Transform star = SceneBackdrop.BuildPicture("Star", field.transform, size, "star", colour);
            star.LocalPosition = at;
            s.stars[i] = star;
        }
        return s;
    }

    public override void LateUpdate()
    {
        // The backdrop camera looks at the field from below the game plane, following the rig slowly.
        Vector3 p = follow.Position * Parallax;
        Vector3 fieldCentre = transform.Position;
        backdrop.transform.Position = new Vector3(fieldCentre.X + p.X, -100f, fieldCentre.Z + p.Z);
        if (nebula != null) nebula.LocalPosition = new Vector3(p.X * 0.5f, 0f, p.Z * 0.5f);
        foreach (Transform star in stars)
        {
            Vector3 local = star.LocalPosition;
            float x = Wrap(local.X - p.X) + p.X;
            float z = Wrap(local.Z - p.Z) + p.Z;
            if (x != local.X || z != local.Z) star.LocalPosition = new Vector3(x, local.Y, z);
        }
    }

    private static float Wrap(float v)
    {
        const float side = 2f * HalfField;
        if (v > HalfField) return v - side * MathF.Ceiling((v - HalfField) / side);
        if (v < -HalfField) return v + side * MathF.Ceiling((-HalfField - v) / side);
        return v;
    }
}
