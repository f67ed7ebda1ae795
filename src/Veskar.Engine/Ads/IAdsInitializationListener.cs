namespace Veskar.Engine.Ads;

/// <summary>Told how the advertising service's start went.</summary>
public interface IAdsInitializationListener
{
    void onAdsInitialized();
    void onAdsInitFailed(AdsInitializationError error, string message);
}
