using Foundry.Cloud;
using PaintDrop.Cloud;
using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Cloud;

/// <summary>Players whose uploads failed together, launched with their own seeds, retry spread out; a seed replayed retries alike.</summary>
public sealed class MailRetrySpreadTests
{
    private const int Players = 20;

    [Fact]
    public void PlayersWhoFailedTogetherRetryAtTimesTheirSeedsSpreadOverTheStretch()
    {
        var times = FirstRetryTimes(Enumerable.Range(1, Players).ToArray());

        Assert.All(times, time => Assert.InRange(time, MailRetrySchedule.BaseSeconds, MailRetrySchedule.LongestShortWaitSeconds + 1));
        Assert.True(times.Max() - times.Min() >= 20, string.Join(", ", times));
        Assert.True(times.GroupBy(time => Math.Floor(time)).Max(second => second.Count()) <= 4, string.Join(", ", times));
    }

    [Fact]
    public void TheSameSeedRetriesAtTheSameTime()
    {
        var times = FirstRetryTimes([7, 7, 8]);

        Assert.Equal(times[0], times[1]);
        Assert.NotEqual(times[0], times[2]);
    }

    /// <summary>Each seed's player fails its first upload at once; the game time of its first retry, stepped a second at a time.</summary>
    private static double[] FirstRetryTimes(int[] seeds)
    {
        var clouds = seeds.Select(_ => new ScriptedCloudClient { Fail = true }).ToArray();
        var players = seeds.Select((seed, i) => new HeadlessPlayer(clouds[i], seed: seed)).ToArray();
        foreach (var player in players)
            player.Database.CreateUser("together@gmail.com");
        foreach (var (player, cloud) in players.Zip(clouds))
        {
            Assert.True(cloud.WaitForCompletions(TimeSpan.FromSeconds(20)));
            player.Pump();
        }
        var times = new double[seeds.Length];
        for (var second = 1; second <= 200 && times.Contains(0); second++)
        {
            for (var i = 0; i < players.Length; i++)
            {
                players[i].Advance(1);
                if (times[i] == 0 && clouds[i].SaveCount > 1)
                    times[i] = players[i].Engine.Time.Elapsed;
            }
        }
        return times;
    }
}
