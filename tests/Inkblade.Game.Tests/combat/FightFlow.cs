using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Tests.Level;

namespace Inkblade.Game.Tests.Combat;

/// <summary>The headless game taken to play: a blade drawn, Play pressed, the camera behind the hero.</summary>
internal sealed class FightFlow
{
    /// <summary>A point of the screen over the world, clear of every widget.</summary>
    public static readonly Vector2 Field = new(270f, 600f);

    public FightFlow(bool dev = false)
    {
        Flow = new GameFlow(dev);
        Flow.UntilMenu();
        Flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        Flow.Click(new Vector2(270f, 960f - 440f)); // Play
        Assert.True(Flow.StepUntil(() => Hero.GameIsStarted));
    }

    public GameFlow Flow { get; }

    public GameEngine Engine => Flow.Engine;

    public Hero Hero => Flow.Hero.GetComponent<Hero>()!;

    public HeroHP Health => Flow.Hero.GetComponent<HeroHP>()!;

    public WeaponSlotSetter Slot => Flow.Hero.GetComponentInChildren<WeaponSlotSetter>()!;

    public SceneObject Weapon => Slot.Weapon!;

    public int Losses { get; private set; }

    public void CountLosses() => Flow.Find<GameLooseController>().OnLoose += () => Losses++;

    public void Step(int frames = 1) => Flow.Step(frames);

    public void Seconds(float seconds) => Flow.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> and holds there.</summary>
    public void Hold(Vector2 from, Vector2 to)
    {
        var frame = Engine.Time.FrameCount + 1;
        Flow.Game.Host.Input.PointerMove(frame, from.X, from.Y).PointerDown(frame + 1, from.X, from.Y).PointerMove(frame + 2, to.X, to.Y);
        Step(3);
    }

    public void Release()
    {
        Flow.Game.Host.Input.PointerUp(Engine.Time.FrameCount + 1);
        Step(1);
    }

    /// <summary>Puts the hero somewhere at once, as if it had walked there.</summary>
    public void Place(Vector3 position) => Flow.Hero.Transform.Position = position;
}
