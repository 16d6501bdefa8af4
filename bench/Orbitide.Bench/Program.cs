namespace Orbitide.Bench;

public static class BenchProgram
{
    public static void Main(string[] args)
    {
        foreach (var figure in FrameFigures.Run())
        {
            Console.WriteLine($"{figure.Name}: {figure.Value:0.###} {figure.Unit}");
        }
        foreach (var figure in StartupFigures.Run())
        {
            Console.WriteLine($"{figure.Name}: {figure.Value:0.###} {figure.Unit}");
        }
    }
}
