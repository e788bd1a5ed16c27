namespace Halfcourt.Game.Match;

/// <summary>The score multiplier and the info label shown with a score.</summary>
/// <remarks>The golden ball doubles, the golden 3× shot triples its holder's shots; 3 replaces 2, never 6.</remarks>
public readonly record struct ScoreRule(int Multiplier, int InfoLabel)
{
    public const int NoLabel = 0;
    public const int DoubleLabel = 1;
    public const int TripleLabel = 2;
    public const int FireballLabel = 3;

    public static ScoreRule Evaluate(bool doubleTrouble, bool superShot, bool tripleShot)
    {
        var multiplier = doubleTrouble ? 2 : 1;
        var label = doubleTrouble ? DoubleLabel : superShot ? FireballLabel : NoLabel;
        if (tripleShot)
        {
            multiplier = 3;
            label = TripleLabel;
        }
        return new ScoreRule(multiplier, label);
    }
}
