namespace Veskar.Game.Levels.Puzzle;

/// <summary>One code string of a light's check: the level's counter array (read at the check), its log prefix and its solution code.</summary>
public readonly record struct CodeTerm(string prefix, Func<int[]> counters, string solution);
