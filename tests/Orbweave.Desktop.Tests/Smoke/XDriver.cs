namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>
/// Runs the game and a bash script of xdotool input inside one xvfb-run, so that both share the
/// display: the script starts the game, waits for its READY line and its window, sends the input
/// and waits for the game to quit. In the input, "$log" is the game's log file and "$out" its
/// standard output, for waiting on what the game has seen.
/// </summary>
internal static class XDriver
{
    public static GameProcess.Result Run(GameProcess game, string[] gameArgs, string input, TimeSpan limit, string screen = "1280x720")
    {
        string? xvfb = SmokeEnvironment.Find("xvfb-run");
        Assert.True(xvfb != null, "xvfb-run is required here (CI=true): install xvfb and xauth");
        Assert.True(SmokeEnvironment.Find("xdotool") != null, "xdotool is required here (CI=true): install xdotool");
        string script = Path.Combine(game.Root, "drive.sh");
        File.WriteAllText(script, """
            set -u
            out="$2"; log="$3"
            "$1" "${@:4}" > "$out" 2>/dev/null &
            pid=$!
            for i in $(seq 1 300); do grep -q READY "$out" && break; sleep 0.1; done
            timeout 20 xdotool search --sync --name '^Orbweave$' windowfocus --sync >/dev/null 2>&1 || true

            """ + input.TrimEnd() + """

            wait $pid
            """);
        var args = new List<string> { "-a", "-s", $"-screen 0 {screen}x24", "bash", script, GameProcess.Executable, game.OutFile, game.LogFile };
        args.AddRange(gameArgs);
        return game.Run(xvfb!, args, limit);
    }
}
