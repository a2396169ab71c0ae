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

    protected HouseAdCard? Card => Host.Runtime.Find(HouseAdCardLayout.Name)?.GetComponent<HouseAdCard>();
}
