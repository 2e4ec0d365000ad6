namespace Quorvale.Engine.Raylib.Demo;

public static class GrassBenchmark
{
    public static int Run(TextWriter output)
    {
        output.WriteLine("not yet");
        return 0;
    }
}
