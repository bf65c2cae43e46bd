namespace Wendrix.Game.Rules;

/// <summary>When the rate prompt is offered: at ten solved levels and at every thirtieth, once each.</summary>
public static class RatePromptMilestones
{
    public const int First = 10;
    public const int Every = 30;

    public static bool IsMilestone(int solvedLevels) => solvedLevels == First || (solvedLevels >= 1 && solvedLevels % Every == 0);
}
