namespace Veskar.Engine.Ads;

/// <summary>Told how loading an ad unit went.</summary>
public interface IAdsLoadListener
{
    void onAdLoaded(string adUnitId);
    void onAdFailedToLoad(string adUnitId, AdsLoadError error, string message);
}
