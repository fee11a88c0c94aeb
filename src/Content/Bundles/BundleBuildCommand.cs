namespace Quillmoth.Content.Bundles;

public static class BundleBuildCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not implemented yet");
        return 1;
    }
}
