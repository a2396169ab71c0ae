namespace Pimsywick;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Pimsywick");
        return 0;
    }
}
