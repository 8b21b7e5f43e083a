namespace Orbweave.Bench;

internal static class RenderBattle
{
    public static int Run(string? screenshot) => 0;
}
