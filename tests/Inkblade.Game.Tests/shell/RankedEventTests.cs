/*
 * Checks the order in which `RankedEvent` calls its handlers and what removal during a raise does.
 * Handlers append names to a shared list, which is then compared as a whole.
 */
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.Shell;

public class RankedEventTests
{
    [Fact]
    public void Handlers_run_in_the_order_of_their_listeners_types_then_the_unnamed_ones_as_they_subscribed()
    {
        var heard = new List<string>();
        var raised = new RankedEvent([typeof(First), typeof(Second)]);
        raised.Add(() => heard.Add("lambda 1"));
        // `Hear` is declared in `First`, so only the listener's own type tells a `Second` apart.
        raised.Add(new Second(heard, "second a").Hear);
        raised.Add(new First(heard, "first").Hear);
        raised.Add(() => heard.Add("lambda 2"));
        raised.Add(new Second(heard, "second b").Hear);

        raised.Raise();

        Assert.Equal(["first", "second a", "second b", "lambda 1", "lambda 2"], heard);
    }

    [Fact]
    public void A_handler_that_unsubscribes_during_a_raise_leaves_that_raise_alone()
    {
        var heard = new List<string>();
        var raised = new RankedEvent([typeof(First)]);
        var second = new Second(heard, "second");
        // `second.Hear` makes a new delegate here, equal by target and method to the one added.
        // The second raise removes it again, when it is already gone.
        raised.Add(() => raised.Remove(second.Hear));
        raised.Add(second.Hear);

        raised.Raise();
        raised.Raise();

        Assert.Equal(["second"], heard);
    }

    private class First(List<string> heard, string name)
    {
        public void Hear() => heard.Add(name);
    }

    private sealed class Second(List<string> heard, string name) : First(heard, name);
}
