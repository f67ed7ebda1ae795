/*
 * Collects the advertising service's callbacks as text lines in the order they arrive, so that a
 * test can compare both the answers and their timing as plain strings.
 */
using Veskar.Engine.Ads;
using Veskar.Engine.Scenes;

namespace Veskar.Tests.Support;

/// <summary>Hears the advertising service and notes each answer with the game time it came at.</summary>
public sealed class AdsListener : Behaviour, IAdsInitializationListener, IAdsLoadListener
{
    public List<string> Heard { get; } = [];

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: half a second reads "0.50".
    /// </summary>
    private string At => Runtime.Clock.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    public void onAdsInitialized() => Heard.Add($"{At} initialized");
    public void onAdsInitFailed(AdsInitializationError error, string message) => Heard.Add($"{At} init failed: {error} - {message}");
    public void onAdLoaded(string adUnitId) => Heard.Add($"{At} loaded {adUnitId}");
    public void onAdFailedToLoad(string adUnitId, AdsLoadError error, string message) => Heard.Add($"{At} failed {adUnitId}: {error} - {message}");
}
