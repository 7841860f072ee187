using Inkblade.Engine.Core;

namespace Inkblade.Game.UI;

/// <summary>
/// An effect that lasts for a time: starting applies it, the countdown resets it when it runs out,
/// and a start while it runs only extends the countdown.
/// </summary>
public abstract class CountdownEffect : Behaviour
{
    public bool countdownIsStarted;
    public float countdownTime;

    public void StartEffect(float time)
    {
        countdownTime = MathF.Max(countdownTime, time);
        if (countdownIsStarted)
            return;
        ApplyEffect();
        countdownIsStarted = true;
    }

    public void CountDownEnd()
    {
        countdownIsStarted = false;
        // No leftover time may lengthen the next start.
        countdownTime = 0f;
        ResetEffect();
    }

    protected abstract void ApplyEffect();

    protected abstract void ResetEffect();

    protected override void Update()
    {
        if (!countdownIsStarted)
            return;
        countdownTime -= Time.DeltaTime;
        if (countdownTime <= 0f)
        {
            countdownIsStarted = false;
            ResetEffect();
        }
    }
}
