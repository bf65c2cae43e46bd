/*
 * Each test returns the task of a shared check in ApiChecks, so the requests and assertions live
 * there and a failure reaches xUnit when it awaits that task. The argument true is what these
 * tests have in common, and PostgresFact decides whether they run. A changed rule therefore
 * belongs in ApiChecks, not here.
 */
namespace Wendrix.Server.Tests.Api;

/// <summary>The services API over PostgreSQL (CI starts one).</summary>
public sealed class PostgresServicesApiTests
{
    [PostgresFact]
    public Task Writes_need_their_players_token_and_only_its_hash_is_stored() => ApiChecks.WritesNeedTheirPlayersToken(true);

    [PostgresFact]
    public Task Scores_the_game_cannot_make_are_refused_and_a_repeated_post_is_stored_once() => ApiChecks.ScoresTheGameCannotMakeAreRefusedAndARepeatIsStoredOnce(true);

    [PostgresFact]
    public Task Malformed_and_oversized_bodies_answer_400_or_413() => ApiChecks.BadBodiesAnswer400Or413NeverAServerError(true);

    [PostgresFact]
    public Task SQL_in_a_name_is_stored_as_text_and_the_leaderboard_ranks_best_scores() => ApiChecks.NamesAreTextAndTheLeaderboardRanksBestScores(true);

    [PostgresFact]
    public Task A_batch_sent_twice_is_stored_once_and_the_message_feed_revalidates() => ApiChecks.AnalyticsBatchesSentTwiceAreStoredOnceAndTheFeedRevalidates(true);

    [PostgresFact]
    public Task Requests_over_the_rate_limit_answer_429() => ApiChecks.APlayerOverTheRateLimitIsTurnedAway(true);
}
