namespace Quillmoth.Content.Check;

public static class ContentCheckCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not implemented yet");
        return 1;
    }
}
