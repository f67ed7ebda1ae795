namespace Veskar.Game;

/// <summary>
/// Starts the advertising service when its object wakes, with the game identifier of the platform, and logs
/// how the start went. A failed start is logged and left alone.
/// </summary>
public sealed class AdsManager : Behaviour, IAdsInitializationListener
{
    /// <summary>The game identifier on every platform but iPhone (configuration "androidGameId").</summary>
    public static string _androidGameId = "";
    /// <summary>The game identifier on iPhone (configuration "iosGameId").</summary>
    public static string _iOSGameId = "";
    /// <summary>The service always runs live.</summary>
    public static bool _testMode;

    private string _gameId = "";

    protected override void Awake()
    {
        _androidGameId = Runtime.Config.Get("androidGameId");
        _iOSGameId = Runtime.Config.Get("iosGameId");
        InitializeAds();
    }

    public void InitializeAds()
    {
        _gameId = Runtime.Device.Platform == RuntimePlatform.IPhonePlayer ? _iOSGameId : _androidGameId;
        Runtime.Ads.Initialize(_gameId, _testMode, this);
        Log("_gameId: " + _gameId);
    }

    public void onAdsInitialized()
    {
        Log("Ampra Ads initialization complete");
    }

    public void onAdsInitFailed(AdsInitializationError error, string message)
    {
        Log("Ampra Ads Initialization Failed: " + error.ToString() + " - " + message);
    }
}
