/*
 * Checks the order in which a SoundsQueue hands out its clips, in turn or at random, including
 * empty and single-clip queues. Each queue is a component in a headless scene.
 */
using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Tests.AudioSettings;

public class SoundsQueueTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Each clip is named after its index, so the names drawn spell out the order.
    /// </summary>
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

        // Reset does not return to the fresh state: a new queue starts at "0", a reset one at "1".
        queue.Reset();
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

    [Fact]
    public void A_random_queue_draws_every_clip_from_the_game_random_source()
    {
        var queue = Queue(3, isRandom: true);
        // With even odds, the chance that 60 draws miss one of three clips is below one in a
        // billion.
        var drawn = Enumerable.Range(0, 60).Select(_ => queue.GetSound()!.Name).ToHashSet();
        Assert.Equal(3, drawn.Count);
    }
}
