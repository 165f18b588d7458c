using Tarvo.Core.Rules;

namespace Tarvo.Core.Saving;

/// <summary>The four seats' score records of the saved match, stored as JSON under "tarvoscores".</summary>
public sealed class ScoreData
{
    public Score[] scores = [];
}
