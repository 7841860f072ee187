using Inkblade.Engine.Core;

namespace Inkblade.Game.AdsAnalytics;

/// <summary>The stopwatch of the level being played, reported in coarse buckets of seconds.</summary>
public sealed class StatisticTimeTracker : Component
{
    private float seconds;
    private bool isStarted;

    public float Seconds => seconds;

    public bool IsTracking => isStarted;

    public void StartTrack()
    {
        isStarted = true;
        seconds = 0f;
    }

    public void StopTrack() => isStarted = false;

    public string GetTimeCostumeString() => Bucket(seconds);

    /// <summary>"0-10", "10-30", "30-60", "60-120", "120-180" (each upper bound included) or "180+"; no time at all is "".</summary>
    public static string Bucket(float seconds) => seconds switch
    {
        <= 0f => "",
        <= 10f => "0-10",
        <= 30f => "10-30",
        <= 60f => "30-60",
        <= 120f => "60-120",
        <= 180f => "120-180",
        _ => "180+",
    };

    protected override void Update()
    {
        if (isStarted)
            seconds += Time.DeltaTime;
    }
}
