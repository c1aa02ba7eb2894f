namespace BananaBastion.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine($"Banana Bastion measurements ({Environment.ProcessorCount} cores)");
        return 0;
    }
}
