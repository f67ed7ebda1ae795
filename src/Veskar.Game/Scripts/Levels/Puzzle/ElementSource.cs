namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// Where a group's elements are: a whole array of the level (a loop group: every index below the array's length
/// at the time of the tap, names made of a prefix and the index), one fixed index of such an array, or one object
/// field. Fixed and single elements use literal names. The level's field is read at every tap, never copied.
/// </summary>
public readonly struct ElementSource
{
    private ElementSource(Func<GameObject[]>? array, int index, Func<GameObject?>? single, bool isLoop)
    {
        this.array = array;
        this.index = index;
        this.single = single;
        this.isLoop = isLoop;
    }

    /// <summary>The level's element array (loop and fixed-index groups).</summary>
    public Func<GameObject[]>? array { get; }
    /// <summary>The element's index for a fixed-index group; 0 for a single object.</summary>
    public int index { get; }
    /// <summary>The level's object field (single-object groups).</summary>
    public Func<GameObject?>? single { get; }
    /// <summary>Every element of the array is tested, each under prefix + index.</summary>
    public bool isLoop { get; }

    public static ElementSource Loop(Func<GameObject[]> array) => new(array, 0, null, true);

    public static ElementSource At(Func<GameObject[]> array, int index) => new(array, index, null, false);

    public static ElementSource One(Func<GameObject?> element) => new(null, 0, element, false);

    /// <summary>The element of a fixed-index or single-object group now, or null when the scene has none there.</summary>
    internal GameObject? Resolve()
    {
        if (single is not null) return single();
        var items = array?.Invoke();
        return items is not null && (uint)index < (uint)items.Length ? items[index] : null;
    }

    internal bool IsSet => array is not null || single is not null;
}
