namespace Pimsywick.Ads.House;

/// <summary>
/// Network B, the desktop's house network in the shape of a game advertising library: started once with a game
/// identifier, it shows the advert of a named placement when one is ready and reports how it ended on a worker
/// thread. Call <see cref="Show"/> on the main thread, where its <see cref="Presenter"/> draws.
/// </summary>
public sealed class HouseNetworkB
{
    private int turn = 2; // its first card differs from network A's

    public HouseNetworkB(AdFill fill) => Fill = fill;

    public AdFill Fill { get; }

    public IHouseAdPresenter? Presenter { get; set; }

    /// <summary>The desktop supports it everywhere.</summary>
    public bool isSupported => true;

    public bool isInitialized { get; private set; }

    public string? GameId { get; private set; }

    /// <summary>Starts the network; a game identifier that is not seven digits leaves it unstarted.</summary>
    public void Initialize(string gameId)
    {
        if (gameId.Length != 7 || !gameId.All(char.IsAsciiDigit)) return;
        GameId = gameId;
        isInitialized = true;
    }

    /// <summary>
    /// True when the placement has an advert to show. A fill with nothing for this request says so once and moves
    /// on to the next scripted outcome.
    /// </summary>
    public bool IsReady(string placementId)
    {
        if (!isInitialized || placementId.Length == 0) return false;
        if (Fill.Peek() != AdOutcome.NoFill) return true;
        Fill.Take();
        return false;
    }

    /// <summary>Shows the placement's advert; <paramref name="resultCallback"/> is raised on a worker thread.</summary>
    public void Show(string placementId, Action<HouseShowResult> resultCallback)
    {
        if (!isInitialized)
        {
            WorkerThread.Raise(() => resultCallback(HouseShowResult.Failed));
            return;
        }
        switch (Fill.Take())
        {
            case AdOutcome.NeverAnswers:
                return;
            case AdOutcome.NoFill:
            case AdOutcome.ShowFails:
                WorkerThread.Raise(() => resultCallback(HouseShowResult.Failed));
                return;
            case AdOutcome.Finished:
                WorkerThread.Raise(() => resultCallback(HouseShowResult.Finished));
                return;
            case AdOutcome.Skipped:
                WorkerThread.Raise(() => resultCallback(HouseShowResult.Skipped));
                return;
        }
        var creative = HouseCreatives.ForTurn(Interlocked.Increment(ref turn) - 1);
        if (Presenter is not { } presenter
            || !presenter.Present(creative, watched => WorkerThread.Raise(() => resultCallback(watched ? HouseShowResult.Finished : HouseShowResult.Skipped))))
            WorkerThread.Raise(() => resultCallback(HouseShowResult.Failed));
    }
}
