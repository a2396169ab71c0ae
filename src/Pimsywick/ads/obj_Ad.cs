#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Ads;

/// <summary>
/// Shows one rewarded advert when the main screen asks and reports its outcome to the caller's action: 0 watched
/// to the end, 1 closed or skipped, 2 nothing could be shown. Each request goes to network B (349 in 999) or to
/// network A, which falls back to B when it cannot load or show. Every network event reaches these handlers on the
/// main thread. A request that hears nothing for <see cref="AdSettings.AnswerTimeLimitSeconds"/> ends with
/// status 2, and whatever it says later is ignored.
/// </summary>
public sealed class obj_Ad : Component
{
    public const int StatusWatched = 0, StatusClosed = 1, StatusFailed = 2;

    /// <summary>1 from a request until a result or a failure has been handled.</summary>
    public static int g_isAd;

    public Action<int, int, int>? m_Action;
    public int m_CristalCnt;
    public int m_boxLV;
    public string m_adUnitId = AdSettings.AdUnitId;
    public IRewardedAdA? rewardedAd;

    public IRewardedAdNetworkA m_networkA = null!;
    public IRewardedAdNetworkB m_networkB = null!;

    private int serial;        // the newest request
    private int expiredUpTo;   // requests up to this one timed out: their events are ignored
    private bool waiting;      // the newest request has not reported a status yet
    private float quietSeconds;
    private int eventRequest;  // the request whose event is being handled

    /// <summary>True while the newest request waits for its first status.</summary>
    public bool IsWaiting => waiting;

    protected override void Start() => m_networkB.Initialize(AdSettings.GameId);

    protected override void OnDestroy()
    {
        // The request dies with the screen; nothing is left in progress.
        waiting = false;
        g_isAd = 0;
    }

    public void startAd(Action<int, int, int> in_Action, int CristalCnt, int boxLV)
    {
        m_Action = in_Action;
        m_CristalCnt = CristalCnt;
        m_boxLV = boxLV;
        g_isAd = 1;
        serial++;
        waiting = true;
        quietSeconds = 0;
        if (AppPlatform.Services.Random.Range(1, 1000) <= 349) showUnityAd(serial);
        else loadAdMob(serial);
    }

    protected override void Update()
    {
        if (!waiting) return;
        quietSeconds += Runtime?.DeltaTime ?? 0;
        if (quietSeconds < AdSettings.AnswerTimeLimitSeconds) return;
        util.showAppXLog("The advert request timed out");
        expiredUpTo = serial;
        g_isAd = 0;
        report(StatusFailed);
    }

    // Network A: a new advert per request, its six handlers, an empty request.
    private void loadAdMob(int request)
    {
        var ad = m_networkA.NewRewardedAd(m_adUnitId);
        rewardedAd = ad;
        ad.OnAdLoaded += (s, e) => From(request, () => HandleRewardedAdLoaded(s, e));
        ad.OnAdFailedToLoad += (s, e) => From(request, () => HandleRewardedAdFailedToLoad(s, e));
        ad.OnAdOpening += (s, e) => From(request, () => HandleOnAdOpened(s, e));
        ad.OnAdFailedToShow += (s, e) => From(request, () => HandleRewardedAdFailedToShow(s, e));
        ad.OnUserEarnedReward += (s, e) => From(request, () => HandleUserEarnedReward(s, e));
        ad.OnAdClosed += (s, e) => From(request, () => HandleOnAdClosed(s, e));
        ad.LoadAd();
    }

    private void showAdMob(int request)
    {
        if (rewardedAd is { } ad && ad.IsLoaded()) ad.Show();
        else showUnityAd(request);
    }

    // Runs an event of a request unless that request timed out; any event restarts the quiet time.
    private void From(int request, Action handle)
    {
        if (request <= expiredUpTo) return;
        quietSeconds = 0;
        eventRequest = request;
        handle();
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
        util.showAppXLog("HandleRewardedAdLoaded event received");
        showAdMob(eventRequest);
    }

    public void HandleRewardedAdFailedToLoad(object? sender, AdMessageEventArgs args)
    {
        g_isAd = 0;
        util.showAppXLog("HandleRewardedAdFailedToLoad event received with message: " + args.Message);
        showUnityAd(eventRequest);
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => util.showAppXLog("HandleAdOpened event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdMessageEventArgs args)
    {
        g_isAd = 0;
        util.showAppXLog("HandleRewardedAdFailedToShow event received with message: " + args.Message);
        showUnityAd(eventRequest);
    }

    public void HandleUserEarnedReward(object? sender, EventArgs args)
    {
        util.showAppXLog("HandleUserEarnedReward");
        g_isAd = 0;
        report(StatusWatched);
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        g_isAd = 0;
        util.showAppXLog("HandleAdClosed event received");
        report(StatusClosed);
    }

    // Network B: the placement's advert when one is ready, else status 2.
    private void showUnityAd(int request)
    {
        if (m_networkB.IsReady(AdSettings.Placement))
        {
            m_networkB.Show(AdSettings.Placement, result => From(request, () => HandleShowResult(result)));
            return;
        }
        util.showAppXLog("isSupported:" + m_networkB.isSupported.ToString(CultureInfo.InvariantCulture));
        util.showAppXLog("isInitialized:" + m_networkB.isInitialized.ToString(CultureInfo.InvariantCulture));
        g_isAd = 0;
        report(StatusFailed);
    }

    private void HandleShowResult(AdShowResult result)
    {
        g_isAd = 0;
        switch (result)
        {
            case AdShowResult.Failed: report(StatusFailed); break;
            case AdShowResult.Skipped: report(StatusClosed); break;
            case AdShowResult.Finished: report(StatusWatched); break;
        }
    }

    private void report(int status)
    {
        waiting = false;
        try { m_Action?.Invoke(status, m_CristalCnt, m_boxLV); }
        catch (Exception e) { Runtime?.Log($"An advert result handler failed: {e}"); }
    }
}
