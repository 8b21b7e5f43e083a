namespace Orbweave.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Orbweave");
        return 0;
    }
}
