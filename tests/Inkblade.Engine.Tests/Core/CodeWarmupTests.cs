/*
 * Compiles this test assembly ahead of use and checks that neither Tripwire's static constructor
 * nor its method ran, since either would raise s_tripped.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests.Core;

public class CodeWarmupTests
{
    private static int s_tripped;

    [Fact]
    public void Compiling_an_assembly_ahead_runs_none_of_its_code()
    {
        var compiled = CodeWarmup.Compile([typeof(CodeWarmupTests).Assembly]);

        Assert.True(compiled > 10);
        Assert.Equal(0, s_tripped);
    }

    private static class Tripwire
    {
        static Tripwire() => s_tripped++;

        public static void Touch() => s_tripped++;
    }
}
