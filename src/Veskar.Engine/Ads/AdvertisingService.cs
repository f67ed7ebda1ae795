using Veskar.Engine.Runtime;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Ads;

/// <summary>
/// A stand-in for an advertising network: there is none on the desktop. It lives for the whole run and
/// answers later, on the main thread, as its settings say. A load asked for before initialisation has
/// completed waits for it. Results for a listener whose scene has gone are dropped.
/// </summary>
public sealed class AdvertisingService
{
    private readonly FrameClock clock;
    private readonly List<(double Due, Action Deliver)> pending = [];
    private readonly List<(string AdUnitId, IAdsLoadListener Listener)> waitingForInit = [];
    private readonly List<(double Due, Action Deliver)> dueNow = [];

    public AdvertisingService(FrameClock clock, AdsSettings settings)
    {
        this.clock = clock;
        Settings = settings;
    }

    public AdsSettings Settings { get; }
    public bool IsInitialized { get; private set; }
    private bool initFailed;
    public bool IsInitializing { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>Every ad unit asked for, in order.</summary>
    public List<string> LoadRequests { get; } = [];

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitializing = true;
        Schedule(() =>
        {
            IsInitializing = false;
            if (Settings.InitializeSucceeds)
            {
                IsInitialized = true;
                if (Alive(listener)) listener.onAdsInitialized();
            }
            else
            {
                initFailed = true;
                if (Alive(listener)) listener.onAdsInitFailed(Settings.InitializeError, Settings.Message);
            }
            var waiting = waitingForInit.ToArray();
            waitingForInit.Clear();
            foreach (var (unit, l) in waiting) Request(unit, l);
        });
    }

    public void Load(string adUnitId, IAdsLoadListener listener)
    {
        LoadRequests.Add(adUnitId);
        Request(adUnitId, listener);
    }

    private void Request(string adUnitId, IAdsLoadListener listener)
    {
        if (!IsInitialized && !initFailed)
        {
            waitingForInit.Add((adUnitId, listener));
            return;
        }
        bool ok = IsInitialized && Settings.LoadSucceeds;
        var error = IsInitialized ? Settings.LoadError : AdsLoadError.InitializeFailed;
        var message = IsInitialized ? Settings.Message : "The advertising service has not been initialised";
        Schedule(() =>
        {
            if (!Alive(listener)) return;
            if (ok) listener.onAdLoaded(adUnitId);
            else listener.onAdFailedToLoad(adUnitId, error, message);
        });
    }

    /// <summary>For a host that opens a scene after the one that starts the service: act as if it had started.</summary>
    public void AssumeInitialized() => IsInitialized = true;

    private static bool Alive(object listener) => listener is not Component c || c.Exists;

    private void Schedule(Action deliver) => pending.Add((clock.Time + Settings.DelaySeconds, deliver));

    /// <summary>Delivers the results that are due; run in the frame's sequence phase.</summary>
    internal void RunDue()
    {
        if (pending.Count == 0) return;
        dueNow.Clear();
        double now = clock.Time + 1e-5;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Due <= now)
            {
                dueNow.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }
        for (int i = dueNow.Count - 1; i >= 0; i--) dueNow[i].Deliver();
    }
}
