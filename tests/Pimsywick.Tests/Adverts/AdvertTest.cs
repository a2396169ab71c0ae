using Pimsywick.Ads;
using Pimsywick.Tests.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Adverts;

/// <summary>The main screen with house networks whose fills the test scripts, and the advert results it records.</summary>
public abstract class AdvertTest : MainScreenTest
{
    protected readonly AdFill FillA = new(AdOutcome.NoFill), FillB = new(AdOutcome.NoFill);
    protected readonly ScriptedRandom Draws = new();
    protected readonly List<(int status, int crystals, int level, int thread)> Results = new();

    protected AdvertTest()
    {
        StoreTutorialStep(99999);
        AdNetworks.Install(FillA, FillB);
    }

    protected obj_Ad Ad => Main.m_obj_Ad;

    protected void EnterWithScriptedDraws()
    {
        EnterMainScreen();
        ScriptedRandom.Install(Draws);
    }

    protected void Record(int status, int crystals, int level) => Results.Add((status, crystals, level, Environment.CurrentManagedThreadId));

    protected int[] Statuses => Results.Select(r => r.status).ToArray();

    /// <summary>Requests an advert with the given draw (1..999) for the recording action.</summary>
    protected void Request(int draw, int crystals = 0, int level = 0)
    {
        Draws.Queue(draw);
        Ad.startAd(Record, crystals, level);
    }

    /// <summary>Runs frames while the networks' worker threads answer, until the condition holds (or about five seconds).</summary>
    protected bool WaitFor(Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > giveUp) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Runs frames for a while so that anything still on its way arrives.</summary>
    protected void Settle()
    {
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }
    }

    protected HouseAdCard? Card => Host.Runtime.Find(HouseAdCardLayout.Name)?.GetComponent<HouseAdCard>();
}
