/*
 * Checks that a failed SDebug.Assert throws with its message when isDebugBuild is true and
 * otherwise returns after logging one error, while a condition that holds does neither.
 */
using Quillmoth.Engine.Diagnostics;

namespace Quillmoth.Game.Tests.Framework.Util;

public sealed class AssertTests
{
    [Fact]
    public void A_false_condition_raises_in_a_debug_build_and_is_logged_in_a_release_build()
    {
        using var log = Log.Capture();

        SDebug.Assert("holds", true);
        if (SDebug.isDebugBuild)
            Assert.Contains("broken", Assert.Throws<AssertionFailedException>(() => SDebug.Assert("broken", false)).Message);
        else
            SDebug.Assert("broken", false);

        Assert.Equal(SDebug.isDebugBuild ? 0 : 1, log.Errors.Count);
    }
}
