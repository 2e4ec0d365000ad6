namespace Quorvale;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quorvale");
        return 0;
    }
}
