namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// A light's code check: every term's code string is built and logged (prefix followed by the string) on every
/// check, in term order; the light comes on when every string equals its solution and every extra condition
/// holds, and the light is still off.
/// </summary>
public sealed class CodeCheck : LightCheck
{
    public CodeCheck(string prefix, Func<int[]> counters, string solution) : this(new CodeTerm(prefix, counters, solution)) { }

    public CodeCheck(params CodeTerm[] terms) => this.terms = terms;

    public CodeTerm[] terms { get; }

    /// <summary>Further conditions the light needs, tested after the strings (level 13: the rock is broken).</summary>
    public Func<bool>[] conditions { get; init; } = [];

    internal override void Run(IPuzzleLevel level, int light)
    {
        bool holds = true;
        for (int t = 0; t < terms.Length; t++)
        {
            var term = terms[t];
            var code = level.CodeString(term.counters());
            level.WriteLog(term.prefix + code);
            if (!string.Equals(code, term.solution, StringComparison.Ordinal)) holds = false;
        }
        for (int c = 0; holds && c < conditions.Length; c++)
            if (!conditions[c]()) holds = false;
        if (holds && !level.IsLightOn(light)) level.SwitchLightOn(light);
    }
}
