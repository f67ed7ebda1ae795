namespace Veskar.Engine.Ads;

/// <summary>Why an ad unit could not be loaded.</summary>
public enum AdsLoadError
{
    Unknown,
    InitializeFailed,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}
