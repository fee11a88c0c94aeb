namespace Quillmoth.Content.Generate;

public static class GenerateCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not implemented yet");
        return 1;
    }
}
