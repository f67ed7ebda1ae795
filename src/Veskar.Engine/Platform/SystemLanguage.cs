namespace Veskar.Engine.Platform;

/// <summary>The device's language as the game tells it apart.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Italian,
    French,
    German,
    Spanish,
    Japanese,
    Russian,
    Portuguese,
    Dutch,
    Polish,
    Turkish,
    Chinese,
    Korean,
    Swedish,
    Czech,
    Greek,
    Arabic,
}
