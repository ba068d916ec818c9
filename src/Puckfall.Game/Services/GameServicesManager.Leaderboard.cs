/*
 * Signs the player in and passes leaderboard, score and achievement requests on to the game
 * services, with the outcomes going only to the log. Init must have run and its sign-in completed
 * before the other requests get through, because each checks IsAvailable and IsAuthenticated
 * first. Until then reports are dropped without a log line, while a request for the leaderboard
 * brings up an alert instead.
 */
using System.Globalization;
using Puckfall.Engine;

namespace Puckfall.Game.Services;

public sealed partial class GameServicesManager
{
    /// <summary>
    /// Scores are stored under this name in the local file, so a changed value would start an empty
    /// board.
    /// </summary>
    private const string LeaderboardGID = "Leaderboard";

    public void Init()
    {
        Debug.Log("Game services available: " + IsAvailable());
        Debug.Log("Local player signed in: " + IsAuthenticated());
        // A repeated call after sign-in stops here, so the player isn't authenticated twice.
        if (!IsAvailable() || IsAuthenticated()) return;
        _services.LocalPlayer.Authenticate((success, error) =>
        {
            if (success)
            {
                Debug.Log("Sign-In Successfully");
                Debug.Log("Local User Details : " + _services.LocalPlayer.Description);
            }
            else Debug.Log("Sign-In Failed with error " + error);
        });
    }

    public bool IsAvailable() => _services.IsAvailable;

    public bool IsAuthenticated() => _services.LocalPlayer.IsAuthenticated;

    public void ShowLeaderboards() => ShowLeaderboard(LeaderboardGID);

    public void ShowLeaderboard(string leaderboardGID)
    {
        if (IsAvailable() && IsAuthenticated())
        {
            // The local services pass null when the card closes, which is logged as NULL.
            _services.ShowLeaderboard(leaderboardGID, LeaderboardTimeScope.AllTime, error =>
            {
                Debug.Log("Leaderboard view dismissed.");
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Error= {0}.", error ?? "NULL"));
            });
            return;
        }
        // Reached when either check fails, so an offline player and a signed-out one get the same
        // alert.
        var (title, message, button) = NotSignedInAlert(Application.systemLanguage);
        _alerts.Show(title, message, button, pressed =>
        {
            Debug.Log("Alert dialog closed");
            Debug.Log("ButtonPressed=" + pressed);
        });
    }

    private static (string Title, string Message, string Button) NotSignedInAlert(string language) => language switch
    {
        "Japanese" => ("Game Centerは利用できません", "プレーヤーがサインインしていません", "OK"),
        "Turkish" => ("Game Center hatası", "Oyuncu giriş yapmadı", "OK"),
        _ => ("Game Center Unavailable", "Player is not signed in", "OK"),
    };

    public void ReportScore(int score) => ReportScoreWithGlobalID(LeaderboardGID, score);

    /// <summary>Signed out, the score is dropped: nothing keeps it for a later sign-in.</summary>
    public void ReportScoreWithGlobalID(string leaderboardGID, int score)
    {
        if (!IsAvailable() || !IsAuthenticated()) return;
        // The callback comes a frame later at the soonest, once the save has ended. With the local
        // services a failure means the file wasn't written; the score is already in this run's
        // list.
        _services.ReportScore(leaderboardGID, score, (success, error) =>
        {
            if (success)
            {
                Log("Request to report score to leaderboard with GID= {0} finished successfully.", leaderboardGID);
                Log("New score= {0}.", score);
            }
            else
            {
                Log("Request to report score to leaderboard with GID= {0} failed.", leaderboardGID);
                Log("Error= {0}.", error ?? "NULL");
            }
        });
    }

    public void ReportProgressWithGlobalID(string achievementGID, int step)
    {
        if (!IsAvailable() || !IsAuthenticated()) return;
        // The cast keeps the fraction: step 1 of 4 gives 25, where whole-number division would
        // give 0. The local services count one step for any achievement, so step 1 gives 100 and
        // step 3 gives 300, which LocalScoreFile clamps to 100 while the log below shows 300.
        var percentage = (double)step / (double)_services.StepsToComplete(achievementGID) * 100;
        _services.ReportAchievementProgress(achievementGID, percentage, (success, error) =>
        {
            if (success)
            {
                Log("Request to report progress of achievement with GID= {0} finished successfully.", achievementGID);
                Log("Percentage completed= {0}.", percentage);
            }
            else
            {
                Log("Request to report progress of achievement with GID= {0} failed.", achievementGID);
                Log("Error= {0}.", error ?? "NULL");
            }
        });
    }

    private static void Log(string format, object value) => Debug.Log(string.Format(CultureInfo.InvariantCulture, format, value));
}
