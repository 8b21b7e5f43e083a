/*
 * Draws the systems around solars[0] on a flat panel and keeps an arrow for each target.
 * ConfigRadar has to come first, since it makes the centre that points are measured from and sets
 * the scale; the Add methods then fill the two lists, and FinishedConfigRadar starts the routine
 * that refreshes them. An entry is dropped once its world object is destroyed or inactive. Targets
 * are also handed to targetMark, which runs its own routine.
 */
using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Hud;

/// <summary>
/// The radar in a corner of the screen: every other solar system within range as a point
/// (white, green for the player's side, red for targets), and an arrow at the centre that turns
/// toward each mission target. Points lie up to 64 panel units from the centre.
/// </summary>
public class RadarDisplay : Component
{
    /// <summary>Panel units from the centre to the edge of the range.</summary>
    public const float PanelReach = 64f;

    /// <summary>
    /// These colours also choose the shape: RadarPointShape.KindOf compares against the green and
    /// red exactly, so another shade would give a dot.
    /// </summary>
    public static readonly Color OtherColor = new(1f, 1f, 1f, 1f);
    public static readonly Color PlayerGroupColor = new(0f, 1f, 0f, 1f);
    public static readonly Color TargetColor = new(1f, 0f, 0f, 1f);

    /// <summary>A radar point and the world object it follows.</summary>
    public class SolarPointer
    {
        /// <summary>
        /// The followed world object, not the radar's own centre; point is its mark on the panel.
        /// </summary>
        public Transform center = null!;
        public Transform point = null!;
        public bool inRange;

        public void SetInRange(bool state)
        {
            inRange = state;
            point.gameObject.SetActive(state);
        }
    }

    /// <summary>A target's arrow.</summary>
    public class TargetPointer
    {
        public Transform target = null!;
        public Transform pointer = null!;
    }

    public Template DirectionPointerTemplate = null!;
    public Template PointerTemplate = null!;
    public Transform displayCenter = null!;
    public TargetMark? targetMark;
    public List<SolarSystem> solars = new();
    public Transform? center;
    public readonly List<TargetPointer> directionPointer = new();
    public readonly List<SolarPointer> pointers = new();
    public float scale;
    public float range;

    private Routine? loop;

    public void ConfigRadar(float radarRange)
    {
        if (solars == null || solars.Count == 0 || !solars[0].Exists()) return;
        // A separate child of the first system, so that TurnArrows can rotate it with LookAt
        // without turning the system itself.
        var radar = new GameObject("Radar", solars[0].transform);
        radar.transform.LocalScale = Vector3.One;
        radar.transform.LocalRotation = Quaternion.Identity;
        radar.transform.LocalPosition = Vector3.Zero;
        center = radar.transform;
        // World units per panel unit: 0.015625 is 1/64, so a radarRange of 640 gives a scale of 10
        // and range comes back as 640.
        scale = radarRange * 0.015625f;
        range = scale * PanelReach;
    }

    public void FinishedConfigRadar()
    {
        if (loop is { IsRunning: true } || !gameObject.activeInHierarchy) return;
        loop = StartRoutine(Loop());
    }

    public void AddPointer(Transform point, Color changeColor)
    {
        // Without a centre the point is dropped, not queued for later.
        if (!point.Exists() || !center.Exists()) return;
        var s = new SolarPointer { center = point, point = PointerTemplate.Instantiate().transform };
        if (changeColor != OtherColor)
        {
            Sprite? sprite = s.point.gameObject.GetComponent<Sprite>();
            if (sprite != null)
            {
                // Set before Match, which copies the main sprite's colour and depth to the
                // diamond's slices.
                sprite.color = changeColor;
                sprite.depth = 4;
            }
        }
        // The point's shape follows its kind too, so the radar reads without telling colours apart.
        s.point.gameObject.GetComponent<RadarPointShape>()?.Match(changeColor);
        s.point.SetParent(displayCenter, false);
        s.point.LocalScale = Vector3.One;
        SetPointer(s);
        // SetPointer acts only on a change of state, and a new pointer starts as out of range, so
        // a distant point would stay visible without this call.
        s.SetInRange(Vector3.Distance(point.Position, center!.Position) <= range);
        pointers.Add(s);
    }

    public void AddPointer(Transform point, bool isPlayerGroup) => AddPointer(point, isPlayerGroup ? PlayerGroupColor : OtherColor);

    public void AddAllCurrentSolar()
    {
        if (solars == null || solars.Count < 2) return;
        // Index 0 is the system at the radar's centre, so it gets no point.
        for (int i = 1; i < solars.Count; i++)
            if (solars[i].Exists()) AddPointer(solars[i].transform, OtherColor);
    }

    public void SetPointer(SolarPointer s)
    {
        if (!center.Exists()) return;
        Vector3 here = center!.Position;
        Vector3 there = s.center.Position;
        float d = Vector3.Distance(there, here);
        if (s.inRange && d > range) s.SetInRange(false);
        else if (!s.inRange && d <= range) s.SetInRange(true);
        if (!s.inRange) return;
        // World X and Z become panel X and Y, height is dropped: at scale 10, an offset of (320,
        // 50, -160) lands at (32, -16).
        Vector3 offset = (there - here) / scale;
        s.point.LocalPosition = new Vector3(offset.X, offset.Z, 0f);
    }

    public void AddTarget(Transform target)
    {
        if (!target.Exists()) return;
        Transform arrow = DirectionPointerTemplate.Instantiate().transform;
        arrow.SetParent(displayCenter, false);
        arrow.LocalPosition = Vector3.Zero;
        arrow.LocalScale = Vector3.One;
        directionPointer.Add(new TargetPointer { target = target, pointer = arrow });
        AddPointer(target, TargetColor);
        targetMark?.AddTarget(target);
    }

    public void FinishedConfigTargetRadar()
    {
        if (directionPointer.Count > 0) targetMark?.FinishedConfig();
    }

    public void Hidden()
    {
        gameObject.SetActive(false);
        targetMark?.gameObject.SetActive(false);
    }

    /// <summary>Once at the end of every frame: arrows turn to their targets, points follow their systems; one dead entry of each goes per frame.</summary>
    public IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            TurnArrows();
            MovePoints();
        }
    }

    private void TurnArrows()
    {
        TargetPointer? dead = null;
        foreach (TargetPointer p in directionPointer)
        {
            if (p.target.Exists() && p.target.gameObject.activeInHierarchy)
            {
                if (!center.Exists()) continue;
                center!.LookAt(p.target.Position);
                float yaw = center.LocalEulerAngles.Y;
                // Yaw and the panel's roll run in opposite directions: yaw 0 gives a roll of 90,
                // yaw 90 gives 0.
                p.pointer.LocalRotation = Orbweave.Engine.Rotations.Euler(0f, 0f, 90f - yaw);
            }
            else
            {
                p.pointer.gameObject.SetActive(false);
                // Removal waits until after the foreach, because changing the list inside it would
                // throw. With several dead, the last found goes first; the others are already
                // hidden.
                dead = p;
            }
        }
        if (dead == null) return;
        GameObject.Destroy(dead.pointer.gameObject);
        directionPointer.Remove(dead);
    }

    private void MovePoints()
    {
        SolarPointer? dead = null;
        foreach (SolarPointer s in pointers)
        {
            // An inactive system counts as gone: its point is removed and does not return if the
            // system is activated again.
            if (s.center.Exists() && s.center.gameObject.activeInHierarchy) SetPointer(s);
            else dead = s;
        }
        if (dead == null) return;
        GameObject.Destroy(dead.point.gameObject);
        pointers.Remove(dead);
    }
}
