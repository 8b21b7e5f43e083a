/*
 * Shows the solar system's totals as label rows cloned from a template. SetupMenu must run once to
 * store the system and build the rows; after that, UpdateValue recalculates the totals and writes
 * them into the labels. Enabling the panel also calls UpdateValue, so the figures are refreshed
 * each time the menu returns.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>The totals panel of the main menu: mass, energy, planets, orbits and the damage with its repair button.</summary>
public sealed class MainMenu : Component
{
    public GameObject repairButton = null!;
    public Template LabelTemplate = null!;
    public float shiftX = 10f;
    public float shiftY = -90f;
    public float offset = -30f;

    public SolarSystem? solar;
    public LabelValue? mass, energy, planet, orbit, injureLabel, injure;

    public override void OnEnable() => UpdateValue();

    public void SetupMenu(SolarSystem solar)
    {
        this.solar = solar;
        mass = CreateLabel("Mass", 0);
        energy = CreateLabel("Energy", 1);
        planet = CreateLabel("Planet", 2);
        orbit = CreateLabel("Orbit", 3);
        // Row 4 is left empty, which sets the damage rows apart from the totals.
        injureLabel = CreateLabel("Injure", 5);
        if (injureLabel.labelName != null) injureLabel.labelName.fontSize = 24;
        injure = CreateLabel("HP", 6);
        // Sits on row 7, below the HP row: with the default fields, y is -90 + 7 * -30 = -300.
        repairButton.transform.LocalPosition = new Vector3(shiftX + 65f, shiftY + 7f * offset, 0f);
        UpdateValue();
    }

    /// <summary>One row of the panel at row number <paramref name="location"/>.</summary>
    public LabelValue CreateLabel(string nameValue, int location)
    {
        GameObject row = LabelTemplate.Instantiate(transform);
        row.transform.LocalScale = Vector3.One;
        // The offset is negative, so higher row numbers lie lower.
        row.transform.LocalPosition = new Vector3(shiftX, shiftY + location * offset, 0f);
        LabelValue label = row.GetComponent<LabelValue>()!;
        label.SetName(nameValue);
        return label;
    }

    public void UpdateValue()
    {
        // OnEnable can run before SetupMenu, when there is nothing to fill yet.
        if (solar == null || mass == null) return;
        // Must come before the reads below, which take their figures from the solar system.
        solar.CalaulateSolorParameter();
        mass.UpdateValue(solar.solarMass);
        energy!.UpdateValue(solar.parameter.totalMaxEnergy);
        planet!.UpdateValue(solar.totalNumberOfPlanet);
        // With three orbits and a single body on orbit 0, this shows 2; with two bodies there, it
        // shows 3.
        orbit!.UpdateValue(CountedOrbits(solar));
        int totalInjure = solar.parameter.totalInjure;
        bool injured = totalInjure != 0;
        injureLabel!.gameObject.SetActive(injured);
        injure!.gameObject.SetActive(injured);
        repairButton.SetActive(injured);
        // Damage is stored as a positive amount and shown as lost HP, so 40 appears as -40.
        if (injured) injure.UpdateValue(-totalInjure);
    }

    /// <summary>A single central star is not an orbit of its own.</summary>
    public static int CountedOrbits(SolarSystem solar)
        => solar.numberOfOrbit - (solar.numberOfPlanetOnOrbit(0) < 2 ? 1 : 0);
}
