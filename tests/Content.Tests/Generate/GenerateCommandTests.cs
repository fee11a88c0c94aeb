/*
 * Pins the exit codes: 2 when the arguments themselves are wrong or incomplete, 1 when they parse
 * but the manifest doesn't exist.
 */
using Quillmoth.Content.Generate;

namespace Quillmoth.Content.Tests.Generate;

public class GenerateCommandTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(2, "out", "extra")]
    [InlineData(2, "--manifest")]
    [InlineData(1, "out", "--manifest", "/nonexistent/assets.json")]
    public void Bad_arguments_are_refused(int code, params string[] args) => Assert.Equal(code, GenerateCommand.Run(args));
}
