using System.Globalization;

namespace Veskar.Game.Levels.Puzzle;

/// <summary>One acting tap on one element: what a kind's steps work with.</summary>
internal readonly ref struct ElementTap
{
    public ElementTap(IPuzzleLevel level, ElementGroup group, GameObject element, int index, int[]? counters)
    {
        Level = level;
        Group = group;
        Element = element;
        Index = index;
        Counters = counters;
    }

    public IPuzzleLevel Level { get; }
    public ElementGroup Group { get; }
    public GameObject Element { get; }
    public int Index { get; }
    /// <summary>The group's counter array as the level holds it now (checked to hold <see cref="Index"/>).</summary>
    public int[]? Counters { get; }

    /// <summary>The group's sound, once, at its volume, while sound is on.</summary>
    public void PlaySound() => Level.PlayEffect(Group.sound is null ? Level.ButtonSound : Group.sound(), Group.volume);

    /// <summary>Adds 1 to the element's counter and sets it to 0 when it reaches <paramref name="wrap"/>; the new value.</summary>
    public int Step(int wrap)
    {
        var c = Counters!;
        int value = c[Index] + 1;
        if (value >= wrap) value = 0;
        c[Index] = value;
        return value;
    }

    /// <summary>Adds 1 to the element's counter, without wrap; the new value.</summary>
    public int Add() => ++Counters![Index];

    /// <summary>The name for this element: a loop group's prefix followed by the index in decimal, else the literal name.</summary>
    public string NameFor(string nameOrPrefix) =>
        Group.elements.isLoop ? nameOrPrefix + Index.ToString(CultureInfo.InvariantCulture) : nameOrPrefix;

    /// <summary>The active object of the scene with this element's name (see <see cref="NameFor"/>), looked up now.</summary>
    public GameObject? Find(string nameOrPrefix) => Level.Scene.Find(NameFor(nameOrPrefix));

    /// <summary>The object a visual step changes: the tapped element itself when no name is given.</summary>
    public GameObject? Target(string? nameOrPrefix) => nameOrPrefix is null ? Element : Find(nameOrPrefix);

    public void Check() => Level.RunStatusCheck();
}
