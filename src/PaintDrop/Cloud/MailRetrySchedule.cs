namespace PaintDrop.Cloud;

/// <summary>
/// How long the mail retry waits before its next upload. The base is 80 s between uploads; each wait is
/// stretched by up to half again at random, so players whose uploads failed together (a backend down
/// for everyone) do not all come back in the same second; from the fourth failed upload of a launch on,
/// the base doubles with every failure up to 640 s; a backend that asks for a longer wait (Retry-After,
/// kept to an hour) gets it, stretched the same way.
/// </summary>
public static class MailRetrySchedule
{
    public const float BaseSeconds = 80f;
    public const float JitterFraction = 0.5f;
    public const int FailuresBeforeBackOff = 3;
    public const float LongestBaseSeconds = 640f;
    public const float LongestRetryAfterSeconds = 3600f;

    /// <summary>The longest wait while no more than <see cref="FailuresBeforeBackOff"/> uploads failed.</summary>
    public const float LongestShortWaitSeconds = BaseSeconds * (1 + JitterFraction);

    /// <summary>The wait after an upload, given the failed uploads of this launch so far and <paramref name="unit"/> in [0, 1].</summary>
    public static float WaitSeconds(int failures, float unit)
    {
        var doublings = Math.Clamp(failures - FailuresBeforeBackOff, 0, 16);
        return Stretch(MathF.Min(BaseSeconds * (1 << doublings), LongestBaseSeconds), unit);
    }

    /// <summary>The wait a backend asked for, kept within <see cref="LongestRetryAfterSeconds"/> and stretched like the base.</summary>
    public static float RetryAfterSeconds(TimeSpan retryAfter, float unit) =>
        Stretch((float)Math.Clamp(retryAfter.TotalSeconds, 0, LongestRetryAfterSeconds), unit);

    private static float Stretch(float seconds, float unit) => seconds * (1 + (JitterFraction * Math.Clamp(unit, 0f, 1f)));
}
