using System.Collections;
using Orbweave.Engine;
using Orbweave.Solar;
using Orbweave.Ui;

namespace Orbweave.Hud;

/// <summary>
/// The player's status panel (hit-point bar, energy, GP and MP) and the hit points shown over
/// planets while the HP button is held. Labels whose planets are gone are swept once a second:
/// roaming builds up to a system a second, and a label would otherwise only go at its next show.
/// </summary>
public class PlanetStateLabelControl : Component
{
    public static PlanetStateLabelControl? share { get => Shared<PlanetStateLabelControl>.Value; set => Shared<PlanetStateLabelControl>.Value = value; }

    public const float SweepSeconds = 1f;
    private static readonly Wait SweepWait = Wait.Seconds(SweepSeconds);

    public Button? buttonHP;
    public ProgressBar? displayHP;
    public Label? energyLabel, gpLabel, mpLabel;
    public Template PlanetStateLabelTemplate = null!;
    public Camera? mainCamera, cam;
    public bool isShow;
    public int maxHP;
    /// <summary>The status panel's root, for the scene to place (it is pinned to a corner of the screen).</summary>
    public Transform? statusPanel;

    private readonly List<PlanetStateLabel> labels = new();
    private readonly NumberTexts energyTexts = new("E : ");
    private readonly NumberTexts gpTexts = new("GP : ");
    private readonly NumberTexts mpTexts = new("MP : ");

    /// <summary>The planet labels alive now.</summary>
    public IReadOnlyList<PlanetStateLabel> Labels => labels;

    public override void Awake() => share = this;

    public override void OnDestroy() { if (share == this) share = null; }

    public override void Start()
    {
        if (buttonHP != null)
        {
            // Hovering does nothing: the button acts through press and release only.
            buttonHP.hover = buttonHP.defaultColor;
            Orphan(buttonHP.onHoverEnter);
            Orphan(buttonHP.onHoverLeave);
            buttonHP.ApplyState();
        }
        StartRoutine(SweepLoop());
    }

    private static void Orphan(List<UIHandler> handlers)
    {
        if (handlers.Count == 0) return;
        handlers[0].target = null;
        handlers[0].callback = null;
    }

    public PlanetStateLabel AddLabel(PlanetSystem p)
    {
        PlanetStateLabel label = PlanetStateLabelTemplate.Instantiate<PlanetStateLabel>(transform);
        label.transform.LocalScale = System.Numerics.Vector3.One;
        UIProjection.FindCameras(this, ref mainCamera, ref cam);
        label.mainCamera = mainCamera;
        label.cam = cam;
        label.target = p;
        labels.Add(label);
        return label;
    }

    public void ShowLabel()
    {
        if (isShow) return;
        isShow = true;
        for (int i = 0; i < labels.Count; i++)
            if (labels[i].Exists()) labels[i].Show();
    }

    public void HiddenLabel()
    {
        if (!isShow) return;
        for (int i = 0; i < labels.Count; i++)
            if (labels[i].Exists()) labels[i].Hidden();
        isShow = false;
    }

    public void ConfigMaxHP(int number) => maxHP = number;

    public void ConfigCurrentHP(int number)
    {
        if (displayHP == null) return;
        // No maximum yet means nothing to show, not a division by zero.
        displayHP.value = maxHP > 0 ? (float)Math.Clamp(number, 0, maxHP) / maxHP : 0f;
    }

    public void ConfigCurentEnergy(int number) { if (energyLabel != null) energyLabel.text = energyTexts.Get(number); }

    public void ConfigGP(int number) { if (gpLabel != null) gpLabel.text = gpTexts.Get(number); }

    public void ConfigMP(int number) { if (mpLabel != null) mpLabel.text = mpTexts.Get(number); }

    /// <summary>Destroys the labels of planets that are gone and forgets them.</summary>
    public void SweepLabels()
    {
        int kept = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            PlanetStateLabel l = labels[i];
            if (!l.Exists() || l.gameObject.IsDestroyed) continue;
            if (l.isTargetGone)
            {
                GameObject.Destroy(l.gameObject);
                continue;
            }
            labels[kept++] = l;
        }
        labels.RemoveRange(kept, labels.Count - kept);
    }

    private IEnumerator SweepLoop()
    {
        while (true)
        {
            yield return SweepWait;
            SweepLabels();
        }
    }
}
