using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>
/// Advertises one of the maker's other games: each time its menu opens it shows a random game
/// of the catalogue other than this one, and a click opens that game's store page.
/// </summary>
public sealed class OtherGamesButton : Component
{
    public GameObject? label;
    public Sprite? button;
    /// <summary>The picture name of this game's own row, which is never shown.</summary>
    public string currentGameName = "game_orbweave";
    /// <summary>The maker's catalogue: picture name of a game's button, and that game's store application id.</summary>
    public string[][] gameLink = DefaultCatalogue();
    public int index;

    public override void Awake()
    {
        // Drawing only among the other rows means a table without one would never show anything.
        if (OtherRows().Count == 0) { gameObject.SetActive(false); return; }
        label?.SetActive(true);
    }

    public override void OnEnable() => UpdateButton();

    public void UpdateButton()
    {
        List<int> rows = OtherRows();
        if (rows.Count == 0) return;
        index = rows[Rand.Range(0, rows.Count)];
        if (button == null) return;
        string picture = gameLink[index][0];
        button.spriteName = picture;
        Button? b = button.GetComponent<Button>();
        if (b != null) b.normalSprite = picture;
    }

    public void OnClickButton() => OpenLink(index);

    public void OpenLink(int linkIndex)
    {
        if (linkIndex < 0 || linkIndex >= gameLink.Length || gameLink[linkIndex].Length < 2) return;
        DeviceCallManager.share.OpenOtherGameLink(gameLink[linkIndex][1]);
    }

    private List<int> OtherRows()
    {
        var rows = new List<int>();
        for (int i = 0; i < gameLink.Length; i++)
            if (gameLink[i] is { Length: >= 2 } row && row[0] != currentGameName) rows.Add(i);
        return rows;
    }

    /// <summary>The maker's thirteen games, this one included.</summary>
    public static string[][] DefaultCatalogue() => new[]
    {
        new[] { "game_orbweave", "com.tessaloft.orbweave" },
        new[] { "game_tidecaller", "com.tessaloft.tidecaller" },
        new[] { "game_lanternmoth", "com.tessaloft.lanternmoth" },
        new[] { "game_quarrystack", "com.tessaloft.quarrystack" },
        new[] { "game_hollowbell", "com.tessaloft.hollowbell" },
        new[] { "game_skiffrunner", "com.tessaloft.skiffrunner" },
        new[] { "game_emberloom", "com.tessaloft.emberloom" },
        new[] { "game_glasswing", "com.tessaloft.glasswing" },
        new[] { "game_mossgarden", "com.tessaloft.mossgarden" },
        new[] { "game_driftkeep", "com.tessaloft.driftkeep" },
        new[] { "game_copperfox", "com.tessaloft.copperfox" },
        new[] { "game_nightferry", "com.tessaloft.nightferry" },
        new[] { "game_starlathe", "com.tessaloft.starlathe" },
    };
}
