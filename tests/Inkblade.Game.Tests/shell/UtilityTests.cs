/*
 * Checks the short number text of Converter.GetKNotation, the random pick from a collection and
 * the component search GetAll. The number tests set the current culture, because part of the text
 * depends on it, and restore it in finally so that a failed assertion cannot affect later tests.
 */
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.Shell;

public class UtilityTests
{
    /// <summary>
    /// The comma in the k and M rows is a decimal mark: 1234567 is 1.234567 million, rounded to
    /// 1,235M. The unit is chosen before rounding, so 999999 gives 1000k and not 1M. The negative
    /// row is not shortened, and its comma groups thousands.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1k")]
    [InlineData(1500L, "1,5k")]
    [InlineData(999999L, "1000k")]
    [InlineData(1000000L, "1M")]
    [InlineData(3000000L, "3M")]
    [InlineData(1234567L, "1,235M")]
    [InlineData(-5000L, "-5,000")]
    public void K_notation(long value, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal(expected, Converter.GetKNotation(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void K_notation_uses_a_comma_whatever_the_number_format()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("1,5k", Converter.GetKNotation(1500));
            Assert.Equal("-5.000", Converter.GetKNotation(-5000)); // grouping follows the device
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Random_pick_and_get_all()
    {
        var random = new GameRandom(7);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("only", new List<string> { "only" }.Random(random)));
        // Over 300 draws, missing one of three values is practically impossible, so the set must
        // hold them all.
        var picks = Enumerable.Range(0, 300).Select(_ => new[] { 1, 2, 3 }.Random(random)).ToHashSet();
        Assert.Equal([1, 2, 3], picks.Order());

        var host = new HeadlessHost();
        var root = host.Engine.Scenes.ActiveScene.CreateObject("root");
        root.AddComponent<PoolObject>();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<PoolObject>();
        hidden.SetActive(false);
        hidden.Transform.SetParent(root.Transform);
        var shown = new SceneObject("shown");
        shown.AddComponent<PoolObject>();
        shown.Transform.SetParent(root.Transform);
        // The result starts with the root's own component and leaves out the inactive child,
        // although that was attached before the active one.
        Assert.Equal([root, shown], root.Transform.GetAll<PoolObject>().Select(p => p.SceneObject));
    }
}
