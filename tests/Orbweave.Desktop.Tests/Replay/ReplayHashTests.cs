namespace Orbweave.Desktop.Tests.Replay;

/// <summary>
/// The recorded replays: for every level, <c>--level N --headless --frames 1800 --seed 1</c> must
/// print the state hash kept in replay-hashes.txt. A change that means to alter what the game does
/// renews the file (and says so); any other change must leave every line as it stands.
/// </summary>
public sealed class ReplayHashTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static TheoryData<int, string> Recorded()
    {
        var data = new TheoryData<int, string>();
        string file = Path.Combine(AppContext.BaseDirectory, "Replay", "replay-hashes.txt");
        foreach (string line in File.ReadAllLines(file))
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2) data.Add(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Recorded))]
    public void A_level_replays_to_its_recorded_state_hash(int level, string hash)
    {
        using var game = new Smoke.GameProcess();
        Smoke.GameProcess.Result r = game.Run(Smoke.GameProcess.Executable,
            new[] { "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--headless", "--frames", "1800", "--seed", "1" },
            Limit, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("state hash: " + hash, r.Stdout);
    }
}
