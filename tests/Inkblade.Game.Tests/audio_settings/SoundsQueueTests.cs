/*
 * Checks the order in which a SoundsQueue hands out its clips, in turn or at random. Clips are
 * named by their index, so a list of names shows directly which places were drawn.
 */
using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Tests.AudioSettings;

public class SoundsQueueTests
{
    private readonly HeadlessHost _host = new();

    private SoundsQueue Queue(int clips, bool isRandom = false)
    {
        var queue = _host.Engine.Scenes.ActiveScene.CreateObject("queue").AddComponent<SoundsQueue>();
        queue.audioClips = [.. Enumerable.Range(0, clips).Select(i => new AudioClip(i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];
        queue.isRandom = isRandom;
        return queue;
    }

    [Fact]
    public void Clips_come_in_turn_from_the_first_and_after_a_reset_from_the_second()
    {
        var queue = Queue(3);
        Assert.Equal(["0", "1", "2", "0", "1"], Enumerable.Range(0, 5).Select(_ => queue.GetSound()!.Name));

        queue.Reset();
        // The fifth draw gave "1", so without the reset "2" would come next; the reset does not
        // lead back to "0" either.
        Assert.Equal(["1", "2", "0"], Enumerable.Range(0, 3).Select(_ => queue.GetSound()!.Name));
    }

    [Fact]
    public void An_empty_queue_gives_no_clip_and_a_random_queue_of_one_always_its_clip()
    {
        Assert.Null(Queue(0).GetSound());
        Assert.Null(Queue(0, isRandom: true).GetSound());
        var single = Queue(1, isRandom: true);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("0", single.GetSound()!.Name));
    }

    /// <summary>
    /// Builds its own host, because the seed has to be set when the engine is made.
    /// </summary>
    [Theory]
    [InlineData(1ul)]
    [InlineData(7ul)]
    public void A_random_queue_draws_every_clip_from_the_game_random_source(ulong seed)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed });
        var queue = host.Engine.Scenes.ActiveScene.CreateObject("queue").AddComponent<SoundsQueue>();
        queue.audioClips = [new AudioClip("0"), new AudioClip("1"), new AudioClip("2")];
        queue.isRandom = true;

        var drawn = Enumerable.Range(0, 60).Select(_ => queue.GetSound()!.Name).ToList();

        // The same draws as a fresh source of the game's seed: a shared random would part from it.
        var reference = new GameRandom(seed);
        // Range leaves out its upper bound, so Range(0, 3) gives 0 to 2, the indexes of the three
        // clips. The lists agree only if each GetSound takes exactly one draw and nothing else
        // draws from the source in between.
        Assert.Equal(Enumerable.Range(0, 60).Select(_ => reference.Range(0, 3).ToString(System.Globalization.CultureInfo.InvariantCulture)), drawn);
        Assert.Equal(3, drawn.Distinct().Count());
    }
}
