namespace Slipstream;

public static class Program
{
    public static int Main(string[] args)
    {
        // STUB: the command line and the desktop window are being written.
        Console.Error.WriteLine("Slipstream: the desktop host is not written yet.");
        return args.Length == 0 ? 1 : 2;
    }
}
