namespace Veskar.Game.Levels.Puzzle;

/// <summary>A level's integer field, read and written where it lives: <c>() =&gt; ref rockClicks</c>.</summary>
public delegate ref int IntField();

/// <summary>A level's string field, read and written where it lives: <c>() =&gt; ref sequence</c>.</summary>
public delegate ref string StringField();
